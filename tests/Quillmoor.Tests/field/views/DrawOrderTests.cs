/*
 * Builds a small field with two figures on neighbouring cells, moves the rear one to the frontmost
 * cell, and compares draw keys before and after. A smaller key draws behind, so the comparison has
 * to flip from negative to positive. Both theory cases end on the same cell and differ in how the
 * move is started.
 */
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Field.Views;

/// <summary>A figure that moves on the field draws at the depth of where it ends, not of where it was placed.</summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly FieldScene _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData("glides to a marked cell")]
    [InlineData("snaps back to its cell")]
    public void A_figure_moved_in_front_of_another_draws_in_front_of_it(string move)
    {
        var back = Figure("cup_1", Cell(0, 2).X, Cell(0, 2).Y);
        var middle = Figure("plate_1", Cell(0, 1).X, Cell(0, 1).Y);
        var tiles = new[] { Tile(Cell(0, 0).X, Cell(0, 0).Y), Tile(Cell(0, 1).X, Cell(0, 1).Y), Tile(Cell(0, 2).X, Cell(0, 2).Y) };
        _field.Build([.. tiles, back, middle]);
        var mover = _field.Of(back);
        var other = _field.Of(middle);
        Assert.True(DrawKey(mover).CompareTo(DrawKey(other)) < 0, "the figure further back starts behind");

        var front = _field.Of(tiles[0]);
        if (move == "glides to a marked cell")
        {
            front.isMarkedForPlacement = true;
            _field.Game.SnapToMarkedCell(mover);
        }
        else
        {
            // Snapping back heads for the previous tile, so the front tile is recorded as that
            // before the flag is raised.
            mover.ReplacePreviousTile(front);
            mover.isSnapping = true;
        }
        _field.TickUntil(() => Microsoft.Xna.Framework.Vector2.Distance(mover.entityView.EntityView.Transform.Position, front.tilePosition.Position) < 1e-3f);
        // One more frame runs after arrival, before the draw key is read.
        _field.Tick();

        Assert.True(DrawKey(mover).CompareTo(DrawKey(other)) > 0, $"moved to the front it draws at {DrawKey(mover)}, the other at {DrawKey(other)}");
    }
}
