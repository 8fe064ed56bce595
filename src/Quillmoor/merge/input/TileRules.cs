using Microsoft.Xna.Framework;

/// <summary>
/// How the input modes reach the tile rule of a tile: through the tile's own controller. A seam of its own so that
/// the modes can be exercised against a recording rule.
/// </summary>
public class TileRules
{
    public static readonly TileRules Default = new();

    /// <summary>Whether the tile carries a controller to ask.</summary>
    public virtual bool HasController(GameEntity tile) => tile.hasTileController && tile.tileController.TileController != null;

    public virtual void CheckTileForAction(GameEntity tile, GameEntity figure, InputType inputType) =>
        tile.tileController.TileController.CheckTileForAction(figure, inputType);

    public virtual void CheckTileForCharacterAction(GameEntity tile, Vector2 position, bool isFigureMoving) =>
        tile.tileController.TileController.CheckTileForCharacterAction(position, isFigureMoving);

    public virtual void CheckTileForLongFigurePart(GameEntity tile, LongFigurePartData part) =>
        tile.tileController.TileController.CheckTileForLongFigurePart(part);

    public virtual void ElevatorAction(GameEntity tile, GameEntity entity) =>
        tile.tileController.TileController.ElevatorAction(entity);

    public virtual void ReplaceFigurOnPreviousTile(GameEntity tile, GameEntity entity) =>
        tile.tileController.TileController.ReplaceFigurOnPreviousTile(entity);
}
