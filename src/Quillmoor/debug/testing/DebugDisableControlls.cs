namespace DebugFuncs;

/// <summary>Turns field input off when it is on and on again when it is off.</summary>
public sealed class DebugDisableControlls(Func<InputController?> input)
{
    public void DebugF()
    {
        if (input() is not { } controls)
        {
            return;
        }
        if (controls.IsActiveControls)
        {
            controls.DisableControls(true);
        }
        else
        {
            controls.EnableControls(true);
        }
    }
}
