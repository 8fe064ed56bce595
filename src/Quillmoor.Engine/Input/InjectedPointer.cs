using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>
/// A pointer that a driver inside the game moves and presses in place of the mouse (a player bot, say). While it is
/// active its position and button stand in the frame's sample where the mouse's would, so its taps and drags reach the
/// UI canvases and the field through the same path as a player's.
/// </summary>
public sealed class InjectedPointer
{
    /// <summary>Whether the injected pointer replaces the device's; the device's keys and text still come through.</summary>
    public bool IsActive { get; set; }

    /// <summary>Where the pointer stands, in canvas pixels from the top-left.</summary>
    public Vector2 Position { get; set; }

    public bool Down { get; set; }

    /// <summary>The back key (Escape) held this frame.</summary>
    public bool BackDown { get; set; }

    /// <summary>The device's sample with the injected pointer in place of its mouse and touches.</summary>
    public InputSample Over(in InputSample device) => !IsActive ? device : device with
    {
        Pointer = Position,
        PointerDown = Down,
        BackDown = device.BackDown || BackDown,
        Wheel = 0f,
        TouchCount = 0,
    };
}
