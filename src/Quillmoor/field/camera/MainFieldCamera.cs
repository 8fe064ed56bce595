using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// The camera moves of whichever field camera the loaded scene has, for services set up once at start-up (the
/// shared camera helpers); with no field camera they do nothing.
/// </summary>
public sealed class MainFieldCamera : ICameraController
{
    public static readonly MainFieldCamera Instance = new();

    public Vector2 ObjectPos => CameraController.ObjectPos();

    public void JumpToTargetForMain(Vector2 target, Action onComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls) =>
        CameraController.JumpToTargetForMain(target, onComplete, maxZoomIn, maxZoomOut, disableControls);

    public void FollowForMain(Transform target) => CameraController.FollowForMain(target);

    public void CancelFollowForMain() => CameraController.CancelFollowForMain();
}
