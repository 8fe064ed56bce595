using System.Collections;
using Microsoft.Xna.Framework;

/// <summary>The camera move that flies the field camera to a position with the controls locked.</summary>
public static partial class ContextExtensions
{
    /// <summary>The zoom position the camera move starts from: as far out as the camera allows.</summary>
    public const float MoveCameraStartZoom = 5f;

    /// <summary>
    /// A routine that flies the field camera to a field position: with the controls and camera scrolling locked, the
    /// camera jumps there zoomed out, then eases back to the standard zoom at one unit a second of fixed time steps,
    /// and the controls come back before <paramref name="action"/> runs.
    /// </summary>
    public static IEnumerator MoveCamera(FieldCameraController? camera, Vector2 position, Action? action) => MoveCameraTo(camera, position, MoveCameraStartZoom, action);

    /// <summary>The camera move from a given zoom position (clamped by the camera).</summary>
    public static IEnumerator MoveCameraTo(FieldCameraController? camera, Vector2 position, float startZoom, Action? action)
    {
        if (camera is null)
        {
            Logging.LogWarning("There is no field camera to move");
            yield break;
        }
        // The move reads the services of the camera it flies.
        var field = camera.Services;
        CameraControlsLock.Disable(camera.Controls, field);
        var scrollHold = field.Model.Locks.CameraScroll.Hold("camera move");
        try
        {
            camera.Teleport(position);
            camera.JumpZoom(startZoom);
            camera.SetPointLookAt(position);
            var step = field.FixedDeltaTime;
            while (!camera.IsDestroyed && camera.ScrollValue >= camera.StandartMaxZoom + 0.1f)
            {
                camera.ScrollValue -= step;
                yield return null;
            }
            camera.ScrollValue = camera.StandartMaxZoom;
        }
        finally
        {
            // Also when the routine is stopped early (a scene unload): the controls never stay locked.
            camera.ResetPointLookAt();
            CameraControlsLock.Enable(camera.Controls, field);
            scrollHold.Dispose();
        }
        action?.Invoke();
    }
}
