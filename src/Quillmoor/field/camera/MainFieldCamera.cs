using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// The camera moves of the field camera the game's lookup gives now (the loaded scene's), for services set up once at
/// start-up (the camera moves that lock the controls); with no field camera they do nothing.
/// </summary>
public sealed class MainFieldCamera(Func<Quillmoor.Engine.Cameras.Camera?> camera) : ICameraController
{
    private FieldCameraController? Controller => FieldCameraController.Of(camera());

    public Vector2 ObjectPos => Controller?.ObjectPos ?? Vector2.Zero;

    public void JumpToTargetForMain(Vector2 target, Action onComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls) =>
        Controller?.JumpToTarget(target, onComplete, maxZoomIn, maxZoomOut, disableControls);

    public void FollowForMain(Transform target) => Controller?.FollowForMain(target);

    public void CancelFollowForMain() => Controller?.CancelFollow();
}
