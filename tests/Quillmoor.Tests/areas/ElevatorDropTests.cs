using Microsoft.Xna.Framework;
using QMR.Tests.Merge.Input;

namespace QMR.Tests.Areas;

/// <summary>
/// A figure let go on an elevator platform just past its edge, the drag's last step still on the cell before: a
/// ready platform takes the release, while a busy one and a plain wall send the figure back to that cell.
/// </summary>
public sealed class ElevatorDropTests
{
    private readonly InputFixture _f = new();

    [Theory]
    [InlineData("ready platform", "OnPointerUp@0.5,0.286")]
    [InlineData("busy platform", "OnPointerUp@0,0")]
    [InlineData("wall", "OnPointerUp@0,0")]
    public void A_release_just_past_the_edge_of_the_next_cell_goes_where_that_cell_says(string next, string drop)
    {
        var tiles = _f.Tiles(2);
        tiles[1].tileParameters.IsFigureSpaceTile = false;
        if (next != "wall")
        {
            tiles[1].ReplaceElevator("landing");
            tiles[1].elevator._isReady = next == "ready platform";
        }
        var figure = _f.Figure(tiles[0]);
        var from = InputFixture.Cell(0);
        var to = InputFixture.Cell(1);

        _f.Main.OnPointerDown(default, _f.Screen(from));
        _f.Main.OnBeginDrag(_f.Screen(from));
        _f.Main.OnDrag(_f.Screen(Vector2.Lerp(from, to, 0.3f)));
        // The pointer crosses onto the next cell and lifts before another drag step is seen.
        var release = _f.Screen(Vector2.Lerp(from, to, 0.7f));
        _f.Main.OnPointerUp(default, release);
        _f.Main.OnEndDrag(release);

        Assert.Equal(drop, _f.Rules.Calls[^1]);
        Assert.Null(_f.Main.GrabbedEntity);
        Assert.False(figure.isGrabbed);
    }
}
