/*
 * Keeps a sparse map from cell to sprite and turns it into one bounding rectangle and a run of
 * quads. SetTile and Clear edit the map, and WorldBounds and Render read it afresh, so an edit
 * needs no rebuild step. The grid's transform, not the tilemap's own, places the tiles.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tilemaps;

/// <summary>Sprites placed on the cells of a <see cref="Grid"/> on the same object or above, drawn as one renderer.</summary>
public sealed class Tilemap : Renderer
{
    private readonly Dictionary<Point, Sprite> _tiles = [];

    public Color Color { get; set; } = Color.White;

    public int Count => _tiles.Count;

    /// <summary>
    /// Looked up again on every read, so the loops below keep it in a local.
    /// </summary>
    public Grid Grid => SceneObject.GetComponentInParent<Grid>() ?? throw new InvalidOperationException($"tilemap '{SceneObject.Name}' has no grid on it or above it");

    public void SetTile(Point cell, Sprite? sprite)
    {
        if (sprite is null)
        {
            _tiles.Remove(cell);
        }
        else
        {
            _tiles[cell] = sprite;
        }
    }

    public Sprite? GetTile(Point cell) => _tiles.GetValueOrDefault(cell);

    public bool HasTile(Point cell) => _tiles.ContainsKey(cell);

    public void Clear() => _tiles.Clear();

    public override Rect WorldBounds
    {
        get
        {
            // Answers before the grid lookup, so an empty tilemap without a grid does not throw
            // here.
            if (_tiles.Count == 0)
            {
                return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            }
            var grid = Grid;
            Point min = new(int.MaxValue), max = new(int.MinValue);
            foreach (var cell in _tiles.Keys)
            {
                min = new Point(Math.Min(min.X, cell.X), Math.Min(min.Y, cell.Y));
                max = new Point(Math.Max(max.X, cell.X), Math.Max(max.Y, cell.Y));
            }
            // The far corner gains a cell size but no gap: cells (0, 0) to (2, 1) of size 1 with
            // gap 0.5 span (0, 0) to (4, 2.5).
            var low = grid.CellToLocal(min);
            var high = grid.CellToLocal(max) + grid.CellSize;
            return Rect.FromMinMax(low, high).Transformed(grid.Transform.WorldMatrix);
        }
    }

    protected internal override void Render(WorldPass pass)
    {
        var grid = Grid;
        var toScreen = Affine.Multiply(pass.View, grid.Transform.WorldMatrix);
        foreach (var (cell, sprite) in _tiles)
        {
            if (sprite.Texture is null)
            {
                continue;
            }
            var at = grid.CellToLocal(cell);
            var (source, over) = sprite.Drawn(new Rect(at.X, at.Y, grid.CellSize.X, grid.CellSize.Y));
            QuadDrawer.Draw(pass.Target, sprite.Texture, source, over, toScreen, Color);
        }
    }
}
