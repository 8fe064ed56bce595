using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The fixed coordinate space the game lays out in (1080x1920 by default), and how it fits a window of
/// any size: scaled uniformly and centred, with bars on the sides that do not fit.
/// </summary>
public readonly record struct ReferenceCanvas(int Width, int Height)
{
    public static readonly ReferenceCanvas Portrait = new(1080, 1920);

    /// <summary>The window rectangle the canvas is drawn into for a window of the given size.</summary>
    public Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return Rectangle.Empty;
        }
        var scale = Scale(windowWidth, windowHeight);
        var width = Math.Max(1, (int)MathF.Round(Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Height * scale));
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale(int windowWidth, int windowHeight) =>
        MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);

    /// <summary>Turns a window position (a mouse position, say) into canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint, int windowWidth, int windowHeight)
    {
        var fit = Fit(windowWidth, windowHeight);
        if (fit.Width == 0)
        {
            return Vector2.Zero;
        }
        return new Vector2((windowPoint.X - fit.X) * Width / fit.Width, (windowPoint.Y - fit.Y) * Height / fit.Height);
    }
}
