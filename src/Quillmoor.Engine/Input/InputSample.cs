using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>
/// The raw input of one frame, in output pixels from the top-left: the mouse (standing in for one
/// finger), up to two touches, the wheel, the back key, the developer's key and typed text.
/// </summary>
public readonly record struct InputSample
{
    public Vector2 Pointer { get; init; }

    public bool PointerDown { get; init; }

    /// <summary>Wheel notches turned this frame; positive away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>Escape on the keyboard, standing in for the phone's back button.</summary>
    public bool BackDown { get; init; }

    /// <summary>F12 on the keyboard, the developer's key.</summary>
    public bool DeveloperKeyDown { get; init; }

    /// <summary>The characters typed since the last frame, in order; backspace as '\b' and enter as '\r'. None when empty.</summary>
    public string? Typed { get; init; }

    /// <summary>Number of touches (0 to 2); with two, a pinch is read from them.</summary>
    public int TouchCount { get; init; }

    public Vector2 Touch0 { get; init; }

    public Vector2 Touch1 { get; init; }
}
