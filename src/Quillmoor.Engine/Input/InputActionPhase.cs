namespace Quillmoor.Engine.Input;

/// <summary>Where an action is in its press or value change.</summary>
public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
