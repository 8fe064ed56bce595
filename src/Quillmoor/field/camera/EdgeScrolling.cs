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
    public static Vector2 Direction(Vector2 pointer, Vector2 screen, float edgeScrollingSpeed) =>
        Direction(pointer, screen, edgeScrollingSpeed, ViewInsets.None);

    /// <summary>
    /// As above, on a screen whose sides are covered by the HUD as far as <paramref name="hud"/> says: a zone reaches
    /// no further in than the HUD at its side, so a figure held over the free field between the HUD's rows never
    /// scrolls the view. A side the HUD leaves open keeps its whole zone.
    /// </summary>
    public static Vector2 Direction(Vector2 pointer, Vector2 screen, float edgeScrollingSpeed, ViewInsets hud)
    {
        var (x, y) = (pointer.X, pointer.Y);
        var (w, h) = (screen.X, screen.Y);
        var right = Zone(EdgeSizeWidth * w, hud.Right);
        var left = Zone(EdgeSizeWidth * w, hud.Left);
        var top = Zone(EdgeSizeHeight * h, hud.Top);
        var bottom = Zone(EdgeSizeHeight * h, hud.Bottom);
        var direction = Vector2.Zero;
        if (x >= w - right)
        {
            direction.X -= edgeScrollingSpeed * (x - (w - right));
        }
        if (x <= left)
        {
            // The left zone's depth counts from the fixed edge size, not from the zone's border.
            direction.X += MathF.Abs((x - EdgeSize) * edgeScrollingSpeed);
        }
        // Heights count from the bottom here, as the zones are laid out; the returned y is in pointer pixels (down).
        var fromBottom = h - y;
        var viewUp = 0f;
        if (fromBottom >= h - top)
        {
            viewUp += edgeScrollingSpeed * (fromBottom - (h - top));
        }
        if (fromBottom < bottom)
        {
            viewUp -= MathF.Abs(edgeScrollingSpeed * (fromBottom - bottom));
        }
        // A pan drags the ground with the pointer, so a downward drag raises the view.
        direction.Y = viewUp;
        return direction;
    }

    // A zone's depth on a side: the screen's share, but no deeper than the HUD that covers that side.
    private static float Zone(float share, float covered) => covered > 0f ? MathF.Min(share, covered) : share;
}
