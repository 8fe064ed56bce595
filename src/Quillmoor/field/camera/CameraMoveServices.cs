using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>
/// Camera moves that keep the player's controls locked while the main camera travels, over the services start-up
/// sets once the field, input and menus exist. The composition root builds one and hands it to the sets whose
/// folders move the camera; a set without one moves nothing.
/// </summary>
public sealed class CameraMoveServices
{
    public required ICameraController Camera { get; init; }

    public required IInputControls Input { get; init; }

    public required IPopupHiding Popups { get; init; }

    public required RoutineScheduler Routines { get; init; }

    public required GlobalGameConfig Global { get; init; }

    /// <summary>
    /// Moves the main camera with the controls locked and closes the character popup. With <paramref name="isNeedTimer"/>
    /// the completion comes after the configured camera time whether the camera has arrived or not; otherwise when it arrives.
    /// </summary>
    public void MoveCameraToPosition(Vector2 pos, Action? onJumpComplete, bool maxZoomIn, bool maxZoomOut, bool isNeedTimer)
    {
        Input.DisableControls(true);
        Action onArrival;
        if (isNeedTimer)
        {
            Routines.CallDelayed(Global.CameraRadius, () => Unlock(onJumpComplete));
            onArrival = static () => { };
        }
        else
        {
            onArrival = () => Unlock(onJumpComplete);
        }
        Camera.JumpToTargetForMain(pos, onArrival, maxZoomIn, maxZoomOut, true);
        Popups.HideCharacterPopup();
    }

    /// <summary>Moves the main camera at its normal jump speed with the controls locked; the duration is not used.</summary>
    public void ForceCameraJumpWithDurationTo(Vector2 pos, float duration, Action? onJumpComplete)
    {
        Input.DisableControls(true);
        Camera.JumpToTargetForMain(pos, () => Unlock(onJumpComplete), false, false, true);
    }

    /// <summary>The plain distance from the main camera's target point.</summary>
    public float GetDistanceFromCamera(Vector2 position) => Vector2.Distance(Camera.ObjectPos, position);

    /// <summary>Follows a target with the controls locked; no target unlocks them and stops following.</summary>
    public void FollowTarget(Transform? target)
    {
        if (target is not null)
        {
            Input.DisableControls(true);
            Camera.FollowForMain(target);
        }
        else
        {
            Input.EnableControls(true);
            Camera.CancelFollowForMain();
        }
    }

    private void Unlock(Action? onJumpComplete)
    {
        Input.EnableControls(true);
        onJumpComplete?.Invoke();
    }
}
