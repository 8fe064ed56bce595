namespace QMR.Tests.Shell;

/// <summary>
/// The subtypes found through the assembly's metadata are the ones a scan of every loaded type finds, so the records
/// the binder admits do not change.
/// </summary>
public sealed class GameSubtypesTests
{
    [Fact]
    public void Every_game_class_and_interface_has_the_subtypes_a_full_scan_finds()
    {
        var game = typeof(RecordTypeBinder).Assembly;
        var scanned = GameSubtypes.Scan(game);
        var found = new GameSubtypes(game);
        // The constructed generic types the scan indexes too (a class deriving from "Base<int>").
        var asked = game.GetTypes().Where(t => (t.IsClass || t.IsInterface) && !t.IsGenericTypeDefinition).Concat(scanned.Keys).Distinct().ToList();

        var differing = asked.Where(t => !Same(scanned.GetValueOrDefault(t) ?? [], found.Of(t))).Select(t => t.FullName).ToList();

        Assert.Empty(differing);
        Assert.Equal([typeof(FigureShopElement), typeof(FurnitureShopElement)], Sorted(found.Of(typeof(FigureShopBase))));
        Assert.Contains(typeof(CurrencyShopWithIAPConfig), found.Of(typeof(CurrencyShopBase)));
    }

    [Fact]
    public void Subtypes_are_followed_through_generic_bases_and_inherited_interfaces()
    {
        var found = new GameSubtypes(typeof(GameSubtypesTests).Assembly);

        Assert.Equal([typeof(Circle), typeof(Ring), typeof(Ball), typeof(Dot)], Sorted(found.Of(typeof(IShape))));
        Assert.Equal([typeof(Circle), typeof(Ring)], Sorted(found.Of(typeof(Shape<int>))));
        Assert.Equal([typeof(Ring)], found.Of(typeof(Circle)));
        Assert.Equal([typeof(Ball)], found.Of(typeof(IRound)));
        Assert.Empty(found.Of(typeof(Ring)));
        Assert.Empty(found.Of(typeof(string)));
    }

    private static bool Same(IEnumerable<Type> expected, IEnumerable<Type> actual) => Sorted(expected).SequenceEqual(Sorted(actual));

    private static List<Type> Sorted(IEnumerable<Type> types) => [.. types.OrderBy(t => t.MetadataToken)];

    private interface IShape;

    private interface IRound : IShape;

    // A generic definition is left out itself; what derives from an instance of it is not.
    private abstract class Shape<T> : IShape;

    private class Circle : Shape<int>;

    private sealed class Ring : Circle;

    private sealed class Ball : IRound;

    private struct Dot : IShape;
}
