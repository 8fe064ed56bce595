/// <summary>
/// The player's controls lock that camera moves hold: the input controller's, once it offers one. Until then the
/// camera sets the scenario flag itself, the part of the lock the camera and the touch handler read.
/// </summary>
public static class CameraControlsLock
{
    public static IInputControls? Controls(IInputControls? given = null) => given ?? (object?)Controllers.InputController as IInputControls;

    public static void Disable(IInputControls? given = null)
    {
        if (Controls(given) is { } controls)
        {
            controls.DisableControls(true);
        }
        else if (Controllers.GameModel is { } model)
        {
            model.IsInputBlockedScenario = true;
        }
    }

    public static void Enable(IInputControls? given = null)
    {
        if (Controls(given) is { } controls)
        {
            controls.EnableControls(true);
        }
        else if (Controllers.GameModel is { } model)
        {
            model.IsInputBlockedScenario = false;
        }
    }
}
