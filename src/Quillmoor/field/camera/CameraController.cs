using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// The field camera as the rest of the game reaches it: the scene's one <see cref="FieldCameraController"/>, which
/// registers itself here when it wakes up. Every operation does nothing (or answers a neutral value) while no field
/// camera exists.
/// </summary>
public static class CameraController
{
    private static FieldCameraController? _self;

    /// <summary>The routine tag of the camera's gestures.</summary>
    public static readonly string RoutineTag = GameModel.CameraControllerID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static FieldCameraController? GetInstantiated() => _self is { IsDestroyed: false } self ? self : null;

    public static Vector2 ObjectPos() => GetInstantiated()?.ObjectPos ?? Vector2.Zero;

    public static void JumpToTargetForMain(Vector2 point, Action? onJumpComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls) =>
        GetInstantiated()?.JumpToTarget(point, onJumpComplete, maxZoomIn, maxZoomOut, disableControls);

    public static void ForceJumpToWithDuration(Vector2 point, float duration, Action? onJumpComplete) =>
        GetInstantiated()?.ForceJumpToWithDuration(point, duration, onJumpComplete);

    public static void FollowForMain(Transform target) => GetInstantiated()?.FollowForMain(target);

    public static void CancelFollowForMain() => GetInstantiated()?.CancelFollow();

    /// <summary>Moves the target point by a world offset, without the bounds; brings a world popup into view.</summary>
    public static void Move(Vector2 offset) => GetInstantiated()?.MoveBy(offset);

    public static Transform? GetFollowingTarget() => GetInstantiated()?.FollowingTarget;

    internal static void Register(FieldCameraController camera) => _self = camera;

    internal static void Unregister(FieldCameraController camera)
    {
        if (ReferenceEquals(_self, camera))
        {
            _self = null;
        }
    }
}
