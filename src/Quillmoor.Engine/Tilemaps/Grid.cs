using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tilemaps;

/// <summary>
/// A grid of cells in its object's space: cell (0, 0) has its bottom-left corner at the object's origin,
/// x to the right and y up. Converts between world positions and cells.
/// </summary>
public class Grid : Component
{
    public Vector2 CellSize
    {
        get;
        set => field = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "cells need a positive size");
    } = Vector2.One;

    /// <summary>Space between neighbouring cells.</summary>
    public Vector2 CellGap { get; set; }

    /// <summary>The cell a world position falls in.</summary>
    public Point WorldToCell(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var pitch = CellSize + CellGap;
        return new Point((int)MathF.Floor(local.X / pitch.X), (int)MathF.Floor(local.Y / pitch.Y));
    }

    /// <summary>World position of a cell's bottom-left corner.</summary>
    public Vector2 CellToWorld(Point cell) => Transform.TransformPoint(CellToLocal(cell));

    /// <summary>World position of a cell's centre.</summary>
    public Vector2 CellCenterWorld(Point cell) => Transform.TransformPoint(CellToLocal(cell) + (CellSize / 2f));

    public Vector2 CellToLocal(Point cell) => new(cell.X * (CellSize.X + CellGap.X), cell.Y * (CellSize.Y + CellGap.Y));
}
