namespace Quillmoor.Engine.Platform;

/// <summary>The kinds of haptic feedback the game asks for.</summary>
public enum HapticKind
{
    /// <summary>The short tick of a key press.</summary>
    KeyTick,
    Light,
    Medium,
    Heavy,
}
