/*
 * Checks that a grid on a moved object turns world positions into cells and back.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Tests.Scene;
using Quillmoor.Engine.Tilemaps;

namespace Quillmoor.Engine.Tests.Tilemaps;

public class GridTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 0, 0)]
    [InlineData(1.49f, 0.76f, 0, 1)]
    [InlineData(2.51f, 0.74f, 1, 0)]
    [InlineData(-0.01f, -0.01f, -1, -1)]
    [InlineData(-3.2f, 2f, -2, 2)]
    public void World_positions_map_to_cells_with_negative_cells_below_the_origin(float x, float y, int cx, int cy)
    {
        var f = new SceneFixture();
        var obj = f.Create("grid");
        obj.Transform.LocalPosition = new Vector2(-1, 0);
        var grid = obj.AddComponent(new Grid { CellSize = new Vector2(2.5f, 0.75f) });

        // Subtracting 1 matches the object's offset, so x is measured from the grid's corner. -3.2
        // / 2.5 is -1.28, which must round down to -2, not towards zero.
        var cell = grid.WorldToCell(new Vector2(x - 1, y));

        Assert.Equal(new Point(cx, cy), cell);
        var corner = grid.CellToWorld(cell);
        // The centre lies clear of cell borders, where rounding could pick a neighbour.
        Assert.Equal(cell, grid.WorldToCell(grid.CellCenterWorld(cell)));
        Assert.Equal(new Vector2(-1 + (cx * 2.5f), cy * 0.75f), corner);
    }
}
