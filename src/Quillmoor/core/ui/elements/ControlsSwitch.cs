/// <summary>Raised when the field controls are switched off or on (tutorial steps and cut-scenes switch them).</summary>
public sealed class ControlsSwitch
{
    public event Action<bool>? Switched;

    public void Raise(bool isActiveControls) => Switched?.Invoke(isActiveControls);
}
