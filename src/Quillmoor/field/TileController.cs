using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// Sits on the view of every field tile and decides what a figure, a character or the butler held over the tile
/// (hover) or let go on it (release) does there. Not built yet: every member reports itself through
/// <see cref="NotYetBuilt"/>.
/// </summary>
public class TileController : Component
{
    public void CheckTileForAction(GameEntity figure, InputType inputType) =>
        NotYetBuilt.Log("TileController.CheckTileForAction");

    public void MergeEntity(GameEntity figure) => NotYetBuilt.Log("TileController.MergeEntity");

    public void CheckTileForCharacterAction(Vector2 position, bool isFigureMoving) =>
        NotYetBuilt.Log("TileController.CheckTileForCharacterAction");

    public void PlaceCharacterOnBed(GameEntity character, GameEntity bed) =>
        NotYetBuilt.Log("TileController.PlaceCharacterOnBed");

    public void ElevatorAction(GameEntity entity) => NotYetBuilt.Log("TileController.ElevatorAction");

    public void ReplaceFigurOnPreviousTile(GameEntity entity) =>
        NotYetBuilt.Log("TileController.ReplaceFigurOnPreviousTile");

    public void PlaceFigureOnUnlockedTile(GameEntity figure) =>
        NotYetBuilt.Log("TileController.PlaceFigureOnUnlockedTile");

    public void CheckTileForLongFigurePart(LongFigurePartData part) =>
        NotYetBuilt.Log("TileController.CheckTileForLongFigurePart");

    public void SetTileHighlight(bool enabled, TileHighlightType type) =>
        NotYetBuilt.Log("TileController.SetTileHighlight");

    public static void SnapEntityToPosition(GameEntity entity) =>
        NotYetBuilt.Log("TileController.SnapEntityToPosition");

    public static void StayOnPosition(GameEntity entity) => NotYetBuilt.Log("TileController.StayOnPosition");

    public static bool IsTileLockedForLongFigure(GameEntity figure)
    {
        NotYetBuilt.Log("TileController.IsTileLockedForLongFigure");
        return false;
    }
}
