namespace QMR.Tests.Core;

/// <summary>
/// The reading of folder dependencies on a few made-up sources: a type named from another folder is a use of it,
/// and a partial type spread over folders is used only where the named member is declared, from its own
/// folders too; an extension method called on a value, a static using, an alias and an attribute are uses of the
/// type declaring them.
/// </summary>
public sealed class GameSourceTreeTests
{
    private static readonly (string, string)[] Sources =
    [
        ("core/Helpers.Core.cs", "public static partial class Helpers { public static int Scale = 2; }"),
        ("shop/Helpers.Shop.cs", "public static partial class Helpers { public static bool Marker() => true; }"),
        ("core/Scaling.cs", "public static class Scaling { public static bool Marked() => Helpers.Marker(); }"),
        ("shop/Offer.cs", "public sealed class Offer { }"),
        ("areas/Pedestal.cs", "public sealed class Pedestal { int Size() => Helpers.Scale; }"),
        ("areas/Stand.cs", "public sealed class Stand { bool Show() => Helpers.Marker(); }"),
        ("tasks/Quest.cs", "public sealed class Quest { Offer? offer; System.Type Kind() => typeof(Helpers); }"),
    ];

    [Theory]
    [InlineData("areas", "core", true)]
    [InlineData("areas", "shop", true)]
    [InlineData("tasks", "shop", true)]
    [InlineData("tasks", "core", true)]
    [InlineData("core", "shop", true)]
    [InlineData("shop", "core", false)]
    public void A_folder_uses_the_folders_declaring_what_it_names(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(Sources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void A_member_of_a_partial_type_reaches_only_the_folder_declaring_it()
    {
        var edges = new GameSourceTree(Sources.Where(s => s.Item1 != "areas/Stand.cs")).FolderEdges();
        // Positive control: the same file's folder does reach the part that declares the member.
        Assert.Equal("areas/Pedestal.cs names Helpers (core/Helpers.Core.cs)", edges[("areas", "core")]);
        Assert.False(edges.ContainsKey(("areas", "shop")));
    }

    private static readonly (string, string)[] IndirectSources =
    [
        ("shop/ShopExtensions.cs", "public static class ShopExtensions { public static int Priced(this int x) => x; public static bool Marked<T>(this T x) => true; public static int Shown(this int x) => x; public static int Stocked(this int x, int size) => x; }"),
        ("shop/Offer.cs", "public sealed class Offer { }"),
        ("shop/PricedAttribute.cs", "public sealed class PricedAttribute : System.Attribute { }"),
        ("core/Counter.cs", "public sealed class Counter { int Value(int x) => x.Priced(); }"),
        ("world/Board.cs", "public sealed class Board { bool? Mark(string? x) => x?.Marked<string>(); }"),
        ("areas/Stand.cs", "public sealed class Stand { System.Func<int, int> Price() => 3.Priced; }"),
        ("social/Friend.cs", "public sealed class Friend { public int Shown() => 1; }"),
        ("events/Party.cs", "public sealed class Party { int Show(Friend f) => f.Shown(); }"),
        ("liveops/Wheel.cs", "using static ShopExtensions;\npublic sealed class Wheel { int Spin() => Priced(2); }"),
        ("progression/Level.cs", "using Lot = Offer;\npublic sealed class Level { }"),
        ("merge/Rule.cs", "[Priced] public sealed class Rule { }"),
        ("characters/Pet.cs", "public sealed class Pet { int Feed(Pool p) => p.Stocked(); }"),
        ("field/Cell.cs", "public sealed class Cell { string Name() => nameof(Offer); }"),
    ];

    [Theory]
    [InlineData("core", "shop", true)]
    [InlineData("world", "shop", true)]
    [InlineData("areas", "shop", true)]
    [InlineData("liveops", "shop", true)]
    [InlineData("progression", "shop", true)]
    [InlineData("merge", "shop", true)]
    [InlineData("field", "shop", true)]
    // A name some game type declares as its own method may be that method: the party calls the friend's.
    [InlineData("events", "social", true)]
    [InlineData("events", "shop", false)]
    // A call with a count of arguments no such extension takes is another method of that name.
    [InlineData("characters", "shop", false)]
    public void A_folder_uses_the_folder_of_the_extensions_it_calls_and_of_what_its_usings_and_attributes_name(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(IndirectSources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void An_extension_call_is_shown_with_the_type_declaring_it()
    {
        var edges = new GameSourceTree(IndirectSources).FolderEdges();
        Assert.Equal("core/Counter.cs calls ShopExtensions.Priced (shop/ShopExtensions.cs)", edges[("core", "shop")]);
    }
}
