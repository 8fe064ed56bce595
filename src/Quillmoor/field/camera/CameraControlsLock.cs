/// <summary>
/// The player's controls lock that camera moves hold: the input controller's, once it offers one. Until then the
/// camera sets the scenario flag itself, the part of the lock the camera and the touch handler read.
/// </summary>
public static class CameraControlsLock
{
    private static readonly InputHoldSlot _cameraMove = new("camera move");

    public static IInputControls? Controls(IInputControls? given = null) => given ?? (object?)Controllers.InputController as IInputControls;

    public static void Disable(IInputControls? given = null)
    {
        if (Controls(given) is { } controls)
        {
            controls.DisableControls(true);
        }
        else
        {
            _cameraMove.Take(Controllers.GameModel?.Locks.Scenario);
        }
    }

    public static void Enable(IInputControls? given = null)
    {
        if (Controls(given) is { } controls)
        {
            controls.EnableControls(true);
        }
        else
        {
            _cameraMove.Release();
        }
    }
}
