/*
 * Checks how a platform is looked up by the leading name of its id, and when a figure's remains
 * may stand on the pedestal below it. Tiles made by Platform go into the fixture's game, and the
 * lookups on that game answer with a position, a flag or null. Each case starts with a field of
 * its own.
 */
using static QMR.Tests.Field.FieldFixture;

namespace QMR.Tests.Field;

public class PedestalTests
{
    private readonly FieldFixture _field = new();

    /// <summary>
    /// Puts a tile at (x, 0) that is both pedestal and platform; the figure ids passed are the ones
    /// its pedestal lists.
    /// </summary>
    private GameEntity Platform(string id, bool first, float x, params string[] figures)
    {
        var tile = _field.Tile(x, 0);
        tile.AddPedestalParameters(figures.Select(f => new FigureOnPlatformData { FigureID = f }).ToList(), "", null!, false);
        tile.AddPlatformData(new PlatformData { PlatformID = id, FirstPlatform = first });
        return tile;
    }

    [Fact]
    public void The_first_platform_is_preferred_and_a_locked_one_is_not_free()
    {
        Platform("Parking_A", false, 0);
        var first = Platform("Parking_B", true, 2);

        Assert.True(_field.Game.TryGetFreeReservedFirstPlatform("Parking", out var position));
        Assert.Equal(V(2, 0), position);

        // Locking takes Parking_B out of the free lookups but not out of the plain reserved one.
        // Without the wish for a first platform, the free lookup then yields Parking_A at (0, 0).
        first.isLockedTile = true;
        Assert.False(_field.Game.TryGetFreeReservedFirstPlatform("Parking", out _));
        Assert.True(_field.Game.TryGetReservedFirstPlatform("Parking", out position));
        Assert.Equal(V(2, 0), position);
        Assert.True(_field.Game.TryGetFreeReservedPlatform("Parking", out position));
        Assert.Equal(V(0, 0), position);
    }

    [Fact]
    public void A_platform_at_the_fields_origin_is_found_and_a_missing_one_is_none()
    {
        Platform("Event_1", true, 0);

        // The origin equals a vector's default value, so "found at (0, 0)" has to be told from
        // "none" by null or by the returned flag.
        Assert.Equal(V(0, 0), _field.Game.GetFreeReservedFirstPlatform("Event"));
        Assert.Equal(V(0, 0), _field.Game.GetReservedFirstPlatform("Event"));
        Assert.Null(_field.Game.GetFreeReservedFirstPlatform("Parking"));
        Assert.Null(_field.Game.GetFreeReservedPlatform("Landmark", "tower_1"));
    }

    [Fact]
    public void A_platform_for_a_figure_must_list_it_and_none_is_an_answer_of_its_own()
    {
        Platform("Landmark_1", false, 3, "tower_1");

        Assert.True(_field.Game.TryGetFreeReservedPlatform("Landmark", "tower_1", out var position));
        Assert.Equal(V(3, 0), position);
        Assert.False(_field.Game.TryGetFreeReservedPlatform("Landmark", "tower_2", out _));
        Assert.False(_field.Game.TryGetFreeReservedPlatform("Event", out _));
    }

    [Theory]
    [InlineData("statue_1", true)]
    [InlineData("statue_2", false)]
    [InlineData("", false)]
    public void What_is_left_after_disassembling_goes_onto_the_pedestal_that_lists_it(string after, bool onPedestal)
    {
        var pedestal = Platform("P", false, 0, "statue_1");
        var figure = _field.Figure("ruin_1");
        figure.AddCurrentTile(pedestal);
        figure.AddDisassembledData(new DisassembledData { FigureIDAfterDisassembling = after });

        // One overload reads the id from the figure's own disassembled data, the other from the
        // garden bed data passed in; both match it against the pedestal's list.
        Assert.Equal(onPedestal, figure.IsPossiblePedestalPlacement());
        Assert.Equal(onPedestal, figure.IsPossiblePedestalPlacement(new GardenBedData { FigureAfterSouring = after }));
    }
}
