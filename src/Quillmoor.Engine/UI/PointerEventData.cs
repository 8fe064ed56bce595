using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.UI;

/// <summary>A pointer event as a UI handler sees it; positions are canvas units of the canvas that was hit.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is now, in output pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Canvas? Canvas { get; internal set; }

    /// <summary>The graphic the press landed on.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches turned in this event; positive away from the player.</summary>
    public float ScrollNotches { get; internal set; }
}
