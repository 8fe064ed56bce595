using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// Where field points of the shipped home lie on the 1080x1920 canvas while the opening view shows it: the view
/// looks at the middle of the front yard across (3.75) and at the middle of the field's height (3.0), with 126.3
/// canvas pixels a field unit. A figure's picture stands above its cell, so points meant for a figure are given a
/// little above the cell's own point.
/// </summary>
internal static class OpeningView
{
    /// <summary>The field point at the middle of the opening view.</summary>
    public static readonly Vector2 Center = new(3.75f, 3.0f);

    public static Vector2 Canvas(float x, float y) => new(540f + (126.3f * (x - Center.X)), 960f - (126.3f * (y - Center.Y)));

    /// <summary>
    /// The middle across of a callout of that half width opened over a field point: it slides clear of the HUD's
    /// button columns, 1.5 field units at either side of the view.
    /// </summary>
    public static float CalloutX(float x, float halfWidth)
    {
        var left = Center.X - (540f / 126.3f) + 1.5f;
        var right = Center.X + (540f / 126.3f) - 1.5f;
        return Math.Clamp(x, left + halfWidth, right - halfWidth);
    }
}
