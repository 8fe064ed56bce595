/*
 * Converts field points to pixels and pixels to canvas points, asking the delegate for the camera
 * on each use, so a camera that appears or changes later is followed.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The running game's projection: the field camera it is handed and the canvas a screen lies on.</summary>
public sealed class FieldPointerProjection(Func<Quillmoor.Engine.Cameras.Camera?> camera) : IPointerProjection
{
    public Vector2 ScreenSize => camera()?.OutputSize ?? new Vector2(1080f, 1920f);

    public Vector2 CameraPosition => camera()?.Transform.Position ?? Vector2.Zero;

    public bool TryWorldToScreen(Vector2 world, out Vector2 screen)
    {
        // Null and destroyed cameras both end here; the border arrow then stays as it was.
        if (camera() is not { IsDestroyed: false } field)
        {
            screen = Vector2.Zero;
            return false;
        }
        screen = field.WorldToScreen(world);
        // A NaN pixel would fail the border band's comparisons, pass for off screen and survive
        // the clamp into the arrow's position.
        return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }

    /// <summary>
    /// With no canvas found, the pixel is returned unchanged.
    /// </summary>
    public Vector2 ScreenToUi(Vector2 screen, Transform ui) =>
        ui.SceneObject.GetComponentInParent<Canvas>() is { } canvas ? canvas.ScreenToCanvas(screen) : screen;
}
