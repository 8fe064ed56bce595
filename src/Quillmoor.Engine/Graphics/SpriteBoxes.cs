using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// The pixels of a packed sprite's box: the sprite with a margin round it, as smooth sampling at its edges reads it. Every
/// byte of a box is written, so it is not cleared first.
/// </summary>
internal static class SpriteBoxes
{
    /// <summary>
    /// A picture with its edge pixels repeated <paramref name="edge"/> deep on every side (the corners repeat the
    /// corner pixel), as the art's packer lays a sprite on its page.
    /// </summary>
    public static byte[] Repeat(byte[] rgba, int width, int height, int edge) => Cut(rgba, width, height, new Rectangle(0, 0, width, height), edge);

    /// <summary>
    /// The box round <paramref name="region"/> of a whole page, <paramref name="edge"/> pixels deep; past the page's
    /// edge its nearest pixel, as a clamped sampler reads there.
    /// </summary>
    public static byte[] Cut(byte[] page, int pageWidth, int pageHeight, Rectangle region, int edge)
    {
        var boxWidth = region.Width + (2 * edge);
        var boxHeight = region.Height + (2 * edge);
        var box = GC.AllocateUninitializedArray<byte>(boxWidth * boxHeight * 4);
        for (var y = 0; y < boxHeight; y++)
        {
            var sourceY = Math.Clamp(region.Y - edge + y, 0, pageHeight - 1);
            FillLine(page.AsSpan(sourceY * pageWidth * 4, pageWidth * 4), region.X - edge, box.AsSpan(y * boxWidth * 4, boxWidth * 4));
        }
        return box;
    }

    /// <summary>
    /// The box round <paramref name="region"/> of the picture a PNG file holds, premultiplied: what <see cref="Cut"/>
    /// gives from the whole picture decoded and premultiplied, decoded straight into the box, so that no copy of the
    /// whole picture is made (at start those copies were most of the large garbage that set off full collections).
    /// None when the file is not a PNG the fast decoder reads (see <see cref="PngDecoder"/>) or its picture is not
    /// <paramref name="width"/> by <paramref name="height"/>; <see cref="InvalidDataException"/> when its data is damaged.
    /// </summary>
    public static byte[]? Decode(byte[] png, int width, int height, Rectangle region, int edge, string name)
    {
        if (!PngDecoder.TryReadSize(png, out var pictureWidth, out var pictureHeight) || pictureWidth != width || pictureHeight != height)
        {
            return null;
        }
        var boxWidth = region.Width + (2 * edge);
        var boxHeight = region.Height + (2 * edge);
        var box = GC.AllocateUninitializedArray<byte>(boxWidth * boxHeight * 4);
        var top = region.Y - edge;
        try
        {
            // The rows below the box's last are never decoded.
            PngDecoder.ReadRows(png, Math.Clamp(top + boxHeight, 1, height), (y, row) =>
            {
                // The box's rows that read this row: one inside, every row past the picture's edge for its first and last.
                var first = Math.Max(0, y == 0 ? 0 : y - top);
                var last = Math.Min(boxHeight - 1, y == height - 1 ? boxHeight - 1 : y - top);
                if (first > last)
                {
                    return;
                }
                var line = box.AsSpan(first * boxWidth * 4, boxWidth * 4);
                FillLine(row, region.X - edge, line);
                Texture.Premultiply(line);
                for (var k = first + 1; k <= last; k++)
                {
                    line.CopyTo(box.AsSpan(k * boxWidth * 4, boxWidth * 4));
                }
            });
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not an image that can be read: {ex.Message}", ex);
        }
        return box;
    }

    // One row of a box from the picture's row it reads, the box starting at column <paramref name="left"/> of it: one
    // run of the row between the columns it holds, with its end pixels repeated where the box reaches past them (a
    // start decodes hundreds of boxes, and pixel by pixel this was most of their cost).
    private static void FillLine(ReadOnlySpan<byte> row, int left, Span<byte> line)
    {
        var rowWidth = row.Length / 4;
        var boxWidth = line.Length / 4;
        var firstInside = Math.Max(0, -left);
        var pastInside = Math.Max(firstInside, Math.Min(boxWidth, rowWidth - left));
        for (var x = 0; x < firstInside; x++)
        {
            row[..4].CopyTo(line[(x * 4)..]);
        }
        if (pastInside > firstInside)
        {
            row.Slice((left + firstInside) * 4, (pastInside - firstInside) * 4).CopyTo(line[(firstInside * 4)..]);
        }
        for (var x = pastInside; x < boxWidth; x++)
        {
            row[^4..].CopyTo(line[(x * 4)..]);
        }
    }
}
