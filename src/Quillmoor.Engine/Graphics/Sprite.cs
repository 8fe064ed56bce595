using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// A region of a texture with a pivot (0..1 from the bottom-left), pixels per world unit and nine-slice
/// borders in pixels. The texture may be null (tests), in which case the sprite has a size and draws nothing.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture? texture, Rectangle region, Vector2 pivot, float pixelsPerUnit = 100f, Thickness border = default, string? name = null)
    {
        if (region.Width <= 0 || region.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(region), region, "a sprite needs a positive size");
        }
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        }
        _texture = texture;
        _region = region;
        PixelSize = region.Size;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture?.Name ?? "sprite";
    }

    /// <summary>
    /// A sprite of <paramref name="size"/> pixels whose picture is placed where it is drawn from only when something
    /// first reads its texture or region (a draw, mostly): a view asks for every picture it may show (each frame of each
    /// of a character's animations, the icons of buttons still locked), and most of them never show in a session.
    /// </summary>
    internal Sprite(Func<(Texture Texture, Rectangle Region, Rectangle? Drawn)> place, Point size, Vector2 pivot, float pixelsPerUnit, Thickness border, string name)
        : this(null, new Rectangle(0, 0, size.X, size.Y), pivot, pixelsPerUnit, border, name)
    {
        _place = place;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, Thickness border = default) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit, border);

    /// <summary>A whole-texture sprite from straight RGBA bytes (generated placeholders, say).</summary>
    public static Sprite FromPixels(int width, int height, byte[] rgba, float pixelsPerUnit = 100f, string name = "pixels") =>
        FromTexture(Texture.FromPixels(width, height, rgba, name), pixelsPerUnit);

    /// <summary>A whole-texture sprite from PNG bytes; <see cref="InvalidDataException"/> when they are not an image.</summary>
    public static Sprite FromImageBytes(byte[] encoded, float pixelsPerUnit = 100f, string name = "image") =>
        FromTexture(Texture.FromImageBytes(encoded, name), pixelsPerUnit);

    /// <summary>A sprite of a given pixel size with no texture.</summary>
    public static Sprite Blank(int width, int height, float pixelsPerUnit = 100f, string name = "blank") =>
        new(null, new Rectangle(0, 0, width, height), new Vector2(0.5f), pixelsPerUnit, default, name);

    private readonly Lock _gate = new();
    private Func<(Texture Texture, Rectangle Region, Rectangle? Drawn)>? _place;
    private Texture? _texture;
    private Rectangle _region;

    public Texture? Texture
    {
        get
        {
            Place();
            return _texture;
        }
    }

    /// <summary>The pixel rectangle in the texture, y down as the texture stores it.</summary>
    public Rectangle Region
    {
        get
        {
            Place();
            return _region;
        }
    }

    /// <summary>Width and height in pixels, known without placing the picture.</summary>
    public Point PixelSize { get; }

    /// <summary>True once the picture has its place (always, for a sprite not placed on first use).</summary>
    internal bool IsPlaced => Volatile.Read(ref _place) is null;

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels; zero for sprites that stretch whole.</summary>
    public Thickness Border { get; }

    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(PixelSize.X / PixelsPerUnit, PixelSize.Y / PixelsPerUnit);

    /// <summary>The sprite's rectangle in its own space, pivot at the origin, world units.</summary>
    public Rect LocalBounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public bool HasBorder => Border != default;

    private Rectangle? _drawn;

    /// <summary>
    /// The part of <see cref="Region"/> that shows (see <see cref="CoverageMask.Drawn"/>): all of it until the texture's
    /// pixels are known, empty when none shows. Drawing only this part gives the same picture with less to blend.
    /// </summary>
    public Rectangle DrawnRegion
    {
        get
        {
            Place();
            if (_drawn is { } known)
            {
                return known;
            }
            if (Texture?.DrawnPart(Region) is not { } drawn)
            {
                return Region;
            }
            _drawn = drawn;
            return drawn;
        }
    }

    /// <summary>The part of <paramref name="local"/> (the region drawn over it, y up) that <see cref="DrawnRegion"/> covers, with that region.</summary>
    public (Rectangle Source, Rect Local) Drawn(Rect local) => Crop(Region, local);

    /// <summary>
    /// The part of <paramref name="source"/> (a part of <see cref="Region"/> drawn over <paramref name="local"/>, y up)
    /// that <see cref="DrawnRegion"/> covers, with the part of <paramref name="local"/> it is drawn over: the same
    /// picture, and nothing read from outside the part that shows.
    /// </summary>
    public (Rectangle Source, Rect Local) Crop(Rectangle source, Rect local)
    {
        var drawn = DrawnRegion;
        if (drawn == source || drawn.Contains(source) || source.Width <= 0 || source.Height <= 0)
        {
            return (source, local);
        }
        var part = Rectangle.Intersect(source, drawn);
        var sx = local.Width / source.Width;
        var sy = local.Height / source.Height;
        return (part, new Rect(local.X + ((part.X - source.X) * sx), local.YMax - ((part.Bottom - source.Y) * sy), part.Width * sx, part.Height * sy));
    }

    /// <summary>True when every pixel is transparent: the sprite has its size and bounds but is not sent to be drawn.</summary>
    public bool IsEmpty { get; init; }

    public override string ToString() => Name;

    private void Place()
    {
        if (Volatile.Read(ref _place) is null)
        {
            return;
        }
        lock (_gate)
        {
            if (_place is not { } place)
            {
                return;
            }
            var (texture, region, drawn) = place();
            (_texture, _region) = (texture, region);
            if (drawn is { } known)
            {
                _drawn = known;
            }
            Volatile.Write(ref _place, null);
        }
    }
}
