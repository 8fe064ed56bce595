using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;

/// <summary>
/// Turns screen points into field cells. The field's cells form a diamond lattice: one step along a column moves
/// (+0.5, +0.2855) and one along a row (-0.5, +0.2855); a cell is named by its centre, kept to 3 decimal places.
/// The lattice is anchored on a tile of the level, so a cell on the grid comes back as that tile's own position.
/// </summary>
public static class FieldCells
{
    public static readonly Vector2 ColumnStep = new(0.5f, 0.2855f);
    public static readonly Vector2 RowStep = new(-0.5f, 0.2855f);

    /// <summary>The cell under a screen point seen through a camera; without a camera the point is taken as a world point.</summary>
    public static Vector2 ScreenToCell(GameContext game, Camera? camera, Vector2 screen) =>
        WorldToCell(game, ScreenToWorld(camera, screen));

    public static Vector2 ScreenToWorld(Camera? camera, Vector2 screen) => camera?.ScreenToWorld(screen) ?? screen;

    /// <summary>The centre of the lattice cell a world point falls in.</summary>
    public static Vector2 WorldToCell(GameContext game, Vector2 world)
    {
        var anchor = Anchor(game);
        var d = world - anchor;
        // Solve d = c * ColumnStep + r * RowStep for the lattice coordinates and take the nearest cell.
        var c = (d.X / ColumnStep.X + d.Y / ColumnStep.Y) / 2f;
        var r = (d.Y / RowStep.Y - d.X / ColumnStep.X) / 2f;
        var centre = anchor + MathF.Round(c) * ColumnStep + MathF.Round(r) * RowStep;
        var tile = game.GetGameEntityByPosition(centre, false, GameMatcher.TileID, false);
        return tile != null ? tile.tilePosition.Position : Round3(centre);
    }

    // Made once: every step of a drag reads the anchor, and a new matcher each time would be garbage.
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Tiles = GameMatcher.AllOf(GameMatcher.TileID, GameMatcher.TilePosition);

    private static Vector2 Anchor(GameContext game)
    {
        foreach (var tile in game.GetGroup(Tiles).GetEntities())
        {
            return tile.tilePosition.Position;
        }
        return Vector2.Zero;
    }

    private static Vector2 Round3(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
