using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>Camera moves that keep the player's controls locked while the main camera travels.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The services the camera helpers use; set at start-up.</summary>
    public static CameraMoveServices? CameraServices { get; set; }

    private static CameraMoveServices CameraMoves =>
        CameraServices ?? throw new InvalidOperationException("The camera helpers' services are not set yet: start-up sets ExtensionMethods.CameraServices");

    /// <summary>
    /// Moves the main camera with the controls locked and closes the character popup. With <paramref name="isNeedTimer"/>
    /// the completion comes after the configured camera time whether the camera has arrived or not; otherwise when it arrives.
    /// </summary>
    public static void MoveCameraToPosition(Vector2 pos, Action? onJumpComplete, bool maxZoomIn, bool maxZoomOut, bool isNeedTimer)
    {
        var moves = CameraMoves;
        moves.Input.DisableControls(true);
        Action onArrival;
        if (isNeedTimer)
        {
            moves.Routines.CallDelayed(moves.Global.CameraRadius, () => Unlock(moves, onJumpComplete));
            onArrival = static () => { };
        }
        else
        {
            onArrival = () => Unlock(moves, onJumpComplete);
        }
        moves.Camera.JumpToTargetForMain(pos, onArrival, maxZoomIn, maxZoomOut, true);
        moves.Popups.HideCharacterPopup();
    }

    /// <summary>Moves the main camera at its normal jump speed with the controls locked; the duration is not used.</summary>
    public static void ForceCameraJumpWithDurationTo(Vector2 pos, float duration, Action? onJumpComplete)
    {
        var moves = CameraMoves;
        moves.Input.DisableControls(true);
        moves.Camera.JumpToTargetForMain(pos, () => Unlock(moves, onJumpComplete), false, false, true);
    }

    /// <summary>The plain distance from the main camera's target point.</summary>
    public static float GetDistanceFromCamera(Vector2 position) => Vector2.Distance(CameraMoves.Camera.ObjectPos, position);

    /// <summary>Follows a target with the controls locked; no target unlocks them and stops following.</summary>
    public static void FollowTarget(Transform? target)
    {
        var moves = CameraMoves;
        if (target is not null)
        {
            moves.Input.DisableControls(true);
            moves.Camera.FollowForMain(target);
        }
        else
        {
            moves.Input.EnableControls(true);
            moves.Camera.CancelFollowForMain();
        }
    }

    private static void Unlock(CameraMoveServices moves, Action? onJumpComplete)
    {
        moves.Input.EnableControls(true);
        onJumpComplete?.Invoke();
    }
}
