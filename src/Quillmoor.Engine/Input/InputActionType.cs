namespace Quillmoor.Engine.Input;

/// <summary>How an action turns its control's changes into phases.</summary>
public enum InputActionType
{
    /// <summary>Started and performed on press, canceled on release.</summary>
    Button,

    /// <summary>Started when the value leaves its rest, performed on every change, canceled back at rest.</summary>
    Value,

    /// <summary>Performed on every change, with no started or canceled.</summary>
    PassThrough,
}
