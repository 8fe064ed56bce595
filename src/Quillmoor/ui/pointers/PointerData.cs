using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// One target of a tutorial pointer: a field position (the tile position of an object) or a screen button, drawn as
/// an arrow or a hand, optionally dragging to a second position. Copied and compared by value.
/// </summary>
public record struct PointerData
{
    public bool UseHand;
    public bool UI;
    public Vector2 Position;
    public Transform? PointerTarget;

    /// <summary>Where a drag hand goes; (0, 0) means no drag.</summary>
    public Vector2 SecondTargetPosition;

    /// <summary>The id the condition screen keeps the pointer under; none for a pointer that is only drawn.</summary>
    public string? _pointerID;

    /// <summary>The arrow stands on a figure; the condition screen gives such a pointer no border arrow.</summary>
    public bool FigureArrow;

    public Vector2 Offset;

    /// <summary>An arrow at a bare position, every other field cleared.</summary>
    public static PointerData ConvertVectorToPointerData(Vector2 position) => new() { Position = position };

    /// <summary>One arrow per position, in the positions' order.</summary>
    public static List<PointerData> ConvertVectorToPointerData(IEnumerable<Vector2> positions) =>
        positions.Select(ConvertVectorToPointerData).ToList();

    /// <summary>The engine's vector equality: closer than 1e-5 (a squared distance under 1e-10).</summary>
    public static bool SamePosition(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public static bool IsZero(Vector2 position) => SamePosition(position, Vector2.Zero);
}
