/*
 * Builds a labelled tile in memory from nothing but a key. Create takes a colour from ColourOf and
 * a label from LabelOf, fills the rounded shape with a darker rim, then has DrawLabel stamp the
 * PixelFont glyphs over the fill, so the label must come last. No state is kept between calls.
 */
namespace Quillmoor.Engine.Assets;

/// <summary>
/// The picture shown for a key that has no file yet: a rounded tile whose colour comes from the key (the same
/// key always gives the same colour), with a short label taken from the key's last part.
/// </summary>
public sealed class PlaceholderImage
{
    public const int Size = 64;
    private const int Corner = 12;
    private const int LabelScale = 3;
    private const int MaxLabel = 4;

    private PlaceholderImage(int width, int height, byte[] rgba, string label)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Label = label;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha), rows from the top, not premultiplied.</summary>
    public byte[] Rgba { get; }

    public string Label { get; }

    public static PlaceholderImage Create(string key)
    {
        var (r, g, b) = ColourOf(key);
        var label = LabelOf(key);
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (!InsideRoundedTile(x, y))
                {
                    // Skipped pixels keep the new array's zeros, which makes the corners fully
                    // transparent.
                    continue;
                }
                var i = (y * Size + x) * 4;
                // The straight edges are caught by the coordinate tests; the curved corners by
                // looking two pixels left and right for a spot outside the tile.
                var border = x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2 || !InsideRoundedTile(x - 2, y) || !InsideRoundedTile(x + 2, y);
                var shade = border ? 0.6f : 1f;
                rgba[i] = (byte)(r * shade);
                rgba[i + 1] = (byte)(g * shade);
                rgba[i + 2] = (byte)(b * shade);
                rgba[i + 3] = 255;
            }
        }
        // Ink contrasts with the unshaded fill: yellow (230, 230, 60) has brightness of about 211
        // and gets black, red (230, 60, 60) about 111 and gets white.
        DrawLabel(rgba, label, Brightness(r, g, b) > 140 ? (byte)0 : (byte)255);
        return new PlaceholderImage(Size, Size, rgba, label);
    }

    /// <summary>Up to four letters or digits of the key's last part ("Figures/Cup_3" gives "CUP3").</summary>
    public static string LabelOf(string key)
    {
        var last = key.TrimEnd('/');
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole key.
        last = last[(last.LastIndexOf('/') + 1)..];
        // Filtering comes before Take, so characters the font lacks do not use up the four places.
        var label = new string(last.Where(PixelFont.CanDraw).Take(MaxLabel).Select(char.ToUpperInvariant).ToArray());
        return label.Length > 0 ? label : "?";
    }

    /// <summary>A bright, saturated colour from a stable hash of the key (not the process-random string hash).</summary>
    public static (byte R, byte G, byte B) ColourOf(string key)
    {
        var hash = 2166136261u;
        foreach (var c in key)
        {
            hash = (hash ^ c) * 16777619u;
        }
        // Hue runs from 0 to just under 6, one unit per switch case. A remainder of 90 gives hue
        // 1.5 and x 0.5, so case 1 yields (0.5, 1, 0), which scales to (145, 230, 60).
        var hue = hash % 360 / 60f;
        var x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Channels stay within 60 to 230, so the byte casts cannot overflow.
        const float low = 60f;
        const float span = 170f;
        return ((byte)(low + r * span), (byte)(low + g * span), (byte)(low + b * span));
    }

    private static float Brightness(byte r, byte g, byte b) => 0.299f * r + 0.587f * g + 0.114f * b;

    private static bool InsideRoundedTile(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Size || y >= Size)
        {
            return false;
        }
        // Measures the distance to the nearest point of the inner square 12..51. Pixel (0, 12) is
        // 12 away and inside; (0, 0) has 288 against 144 and is outside.
        var cx = Math.Clamp(x, Corner, Size - 1 - Corner);
        var cy = Math.Clamp(y, Corner, Size - 1 - Corner);
        var dx = x - cx;
        var dy = y - cy;
        return dx * dx + dy * dy <= Corner * Corner;
    }

    private static void DrawLabel(byte[] rgba, string label, byte ink)
    {
        const int advance = (PixelFont.GlyphWidth + 1) * LabelScale;
        // The gap after the last glyph is not counted: four letters take 4 * 12 - 3 = 45 pixels,
        // so left is 9. Pixel writes are not bounds-checked, so a raised MaxLabel or LabelScale
        // must still fit within Size.
        var width = label.Length * advance - LabelScale;
        var left = (Size - width) / 2;
        var top = (Size - PixelFont.GlyphHeight * LabelScale) / 2;
        for (var n = 0; n < label.Length; n++)
        {
            for (var gy = 0; gy < PixelFont.GlyphHeight; gy++)
            {
                for (var gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    if (!PixelFont.IsSet(label[n], gx, gy))
                    {
                        continue;
                    }
                    for (var sy = 0; sy < LabelScale; sy++)
                    {
                        for (var sx = 0; sx < LabelScale; sx++)
                        {
                            var px = left + n * advance + gx * LabelScale + sx;
                            var py = top + gy * LabelScale + sy;
                            var i = (py * Size + px) * 4;
                            rgba[i] = rgba[i + 1] = rgba[i + 2] = ink;
                            rgba[i + 3] = 255;
                        }
                    }
                }
            }
        }
    }
}
