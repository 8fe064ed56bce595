using Microsoft.Xna.Framework;

/// <summary>One frame of the two fingers the camera reads: contact, screen position and move since the last frame.</summary>
public readonly record struct TouchSample(bool Touch0, bool Touch1, Vector2 Position0, Vector2 Position1, Vector2 Delta0, Vector2 Delta1)
{
    /// <summary>One finger (the mouse stands in for it) at a position, moved by a delta this frame.</summary>
    public static TouchSample OneFinger(bool down, Vector2 position, Vector2 delta) => new(down, false, position, Vector2.Zero, delta, Vector2.Zero);
}
