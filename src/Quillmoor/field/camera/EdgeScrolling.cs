using Microsoft.Xna.Framework;

/// <summary>
/// Scrolling at the screen's edges while a figure is held: how far into an edge zone the pointer is gives the pan
/// direction, in screen pixels, for the camera's manual pan. Zones are tested one after another, so a corner scrolls
/// on both axes.
/// </summary>
public static class EdgeScrolling
{
    /// <summary>Pixels from which the left zone measures its depth.</summary>
    public const float EdgeSize = 200f;

    /// <summary>Share of the screen's width each side zone takes.</summary>
    public const float EdgeSizeWidth = 0.085f;

    /// <summary>Share of the screen's height the top and bottom zones take.</summary>
    public const float EdgeSizeHeight = 0.185f;

    /// <summary>
    /// The pan direction, as a drag in output pixels (y down), for a pointer at <paramref name="pointer"/> on a screen
    /// of <paramref name="screen"/> pixels; zero away from the edges. The depth into a zone times
    /// <paramref name="edgeScrollingSpeed"/> is the length on that axis; the view moves towards the edge.
    /// </summary>
    public static Vector2 Direction(Vector2 pointer, Vector2 screen, float edgeScrollingSpeed)
    {
        var (x, y) = (pointer.X, pointer.Y);
        var (w, h) = (screen.X, screen.Y);
        var direction = Vector2.Zero;
        if (x >= w - (EdgeSizeWidth * w))
        {
            direction.X -= edgeScrollingSpeed * (x - (w - (EdgeSizeWidth * w)));
        }
        if (x <= EdgeSizeWidth * w)
        {
            // The left zone's depth counts from the fixed edge size, not from the zone's border.
            direction.X += MathF.Abs((x - EdgeSize) * edgeScrollingSpeed);
        }
        // Heights count from the bottom here, as the zones are laid out; the returned y is in pointer pixels (down).
        var fromBottom = h - y;
        var viewUp = 0f;
        if (fromBottom >= h - (EdgeSizeHeight * h))
        {
            viewUp += edgeScrollingSpeed * (fromBottom - (h - (EdgeSizeHeight * h)));
        }
        if (fromBottom < EdgeSizeHeight * h)
        {
            viewUp -= MathF.Abs(edgeScrollingSpeed * (fromBottom - (EdgeSizeHeight * h)));
        }
        // A pan drags the ground with the pointer, so a downward drag raises the view.
        direction.Y = viewUp;
        return direction;
    }
}
