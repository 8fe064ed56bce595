/// <summary>
/// The player's controls lock that camera moves hold: the camera's own controls, else the game's input controls. Without
/// either the camera sets the scenario flag itself, the part of the lock the camera and the touch handler read.
/// </summary>
public static class CameraControlsLock
{
    private static readonly InputHoldSlot _cameraMove = new("camera move");

    public static IInputControls? Controls(IInputControls? given, FieldServices field) => given ?? field.Controls;

    public static void Disable(IInputControls? given, FieldServices field)
    {
        if (Controls(given, field) is { } controls)
        {
            controls.DisableControls(true);
        }
        else
        {
            _cameraMove.Take(field.Model.Locks.Scenario);
        }
    }

    public static void Enable(IInputControls? given, FieldServices field)
    {
        if (Controls(given, field) is { } controls)
        {
            controls.EnableControls(true);
        }
        else
        {
            _cameraMove.Release();
        }
    }
}
