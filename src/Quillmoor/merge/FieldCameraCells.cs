using Microsoft.Xna.Framework;

/// <summary>
/// The cell under a screen point as the player sees it, through the field's camera: it stands with the field input,
/// which knows that camera and the cells' shapes, above the entity world.
/// </summary>
public static class FieldCameraCells
{
    /// <summary>The tile position under a screen point, seen through the given camera: the cell's centre to 3 decimals; without one the point is taken as a field point.</summary>
    public static Vector2 GetWorldPositionToTilemapPosition(this GameContext context, Vector2 screenPoint, Quillmoor.Engine.Cameras.Camera? camera) =>
        FieldCells.ScreenToCell(context, camera, screenPoint);
}
