using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>A sprite (or a solid colour when there is none) drawn in the rect, simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Radial fills are drawn as this many slices round the full circle.</summary>
    private const int RadialSlices = 64;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    } = 1f;

    /// <summary>
    /// Grow from the right or top instead of the left or bottom; a radial fill sweeps anticlockwise from the top instead
    /// of clockwise.
    /// </summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rect (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for sliced borders; sprites made at 100 pixels per unit keep their pixel size.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(new Vector2(Sprite.PixelSize.X, Sprite.PixelSize.Y));
        }
    }

    protected internal override void Draw(UiPass pass, float alpha)
    {
        if (Sprite is { IsEmpty: true })
        {
            return;
        }
        var color = DrawColor(Color, alpha);
        var rect = RectTransform.Rect;
        var toScreen = pass.ToScreen(RectTransform);
        var texture = Sprite?.Texture ?? pass.Target.White;
        var source = Sprite?.Region ?? new Rectangle(0, 0, texture.Width, texture.Height);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                var border = Sprite.Border;
                var scale = BorderScale * 100f / Sprite.PixelsPerUnit;
                var local = new Thickness(border.Left * scale, border.Bottom * scale, border.Right * scale, border.Top * scale);
                QuadDrawer.DrawSliced(pass.Target, texture, source, border, local, rect, toScreen, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                DrawRadial(pass.Target, texture, source, rect, toScreen, color);
                break;
            case ImageType.Filled:
                var (part, region) = FilledPart(rect, source);
                // A solid colour has no pixels to crop: only its rectangle shrinks. A sprite's part is cut to what shows.
                var (filled, filledOver) = Sprite is null ? (source, part) : Sprite.Crop(region, part);
                QuadDrawer.Draw(pass.Target, texture, filled, filledOver, toScreen, color);
                break;
            default:
                var fitted = PreserveAspect ? Fitted(rect, source) : rect;
                var (shown, over) = Sprite is null ? (source, fitted) : Sprite.Drawn(fitted);
                QuadDrawer.Draw(pass.Target, texture, shown, over, toScreen, color);
                break;
        }
    }

    /// <summary>The shown part of a horizontal or vertical fill, in local units and in texture pixels.</summary>
    internal (Rect Part, Rectangle Region) FilledPart(Rect rect, Rectangle source)
    {
        var amount = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var pixels = (int)MathF.Round(source.Width * amount);
            return FillFromEnd
                ? (new Rect(rect.XMax - width, rect.Y, width, rect.Height), new Rectangle(source.Right - pixels, source.Y, pixels, source.Height))
                : (new Rect(rect.X, rect.Y, width, rect.Height), new Rectangle(source.X, source.Y, pixels, source.Height));
        }
        var height = rect.Height * amount;
        var rows = (int)MathF.Round(source.Height * amount);
        // Texture rows run top down: the bottom of the image is the end of the region.
        return FillFromEnd
            ? (new Rect(rect.X, rect.YMax - height, rect.Width, height), new Rectangle(source.X, source.Y, source.Width, rows))
            : (new Rect(rect.X, rect.Y, rect.Width, height), new Rectangle(source.X, source.Bottom - rows, source.Width, rows));
    }

    // A sprite batch draws quads only, so the sweep is laid down as thin wedge-shaped strips: each slice
    // is the strip of texture from the centre out to the edge, turned to its angle.
    private void DrawRadial(IDrawTarget target, Texture texture, Rectangle source, Rect rect, in Affine toScreen, Color color)
    {
        var slices = (int)MathF.Ceiling(RadialSlices * FillAmount);
        if (slices == 0)
        {
            return;
        }
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var step = 360f / RadialSlices;
        var last = 360f * FillAmount;
        var column = new Rectangle(source.Center.X, source.Y, 1, Math.Max(1, source.Height / 2));
        for (var i = 0; i < slices; i++)
        {
            var sweep = MathF.Min(step, last - (i * step));
            var angle = ((i * step) + (sweep / 2f)) * (FillFromEnd ? 1f : -1f);
            var width = 2f * radius * MathF.Tan(MathHelper.ToRadians(sweep / 2f)) * 1.02f;
            var wedge = Affine.Multiply(toScreen, Affine.FromTrs(centre, angle, Vector2.One));
            QuadDrawer.Draw(target, texture, column, new Rect(-width / 2f, 0, width, radius), wedge, color);
        }
    }

    private static Rect Fitted(Rect rect, Rectangle source)
    {
        var aspect = source.Width / (float)source.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.Center.X - (width / 2f), rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - (height / 2f), rect.Width, height);
    }
}
