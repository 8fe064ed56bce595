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
    public static byte[] Repeat(byte[] rgba, int width, int height, int edge)
    {
        var boxWidth = width + (2 * edge);
        var box = GC.AllocateUninitializedArray<byte>(boxWidth * (height + (2 * edge)) * 4);
        for (var y = 0; y < height + (2 * edge); y++)
        {
            var row = rgba.AsSpan(Math.Clamp(y - edge, 0, height - 1) * width * 4, width * 4);
            var line = box.AsSpan(y * boxWidth * 4, boxWidth * 4);
            for (var x = 0; x < edge; x++)
            {
                row[..4].CopyTo(line[(x * 4)..]);
                row[^4..].CopyTo(line[((edge + width + x) * 4)..]);
            }
            row.CopyTo(line[(edge * 4)..]);
        }
        return box;
    }

    /// <summary>
    /// The box round <paramref name="region"/> of a whole page, <paramref name="edge"/> pixels deep; past the page's
    /// edge its nearest pixel, as a clamped sampler reads there.
    /// </summary>
    public static byte[] Cut(byte[] page, int pageWidth, int pageHeight, Rectangle region, int edge)
    {
        var boxWidth = region.Width + (2 * edge);
        var boxHeight = region.Height + (2 * edge);
        var box = GC.AllocateUninitializedArray<byte>(boxWidth * boxHeight * 4);
        // Each row is one run of the page's row between the columns the page holds, with its end pixels repeated where
        // the box reaches past them: a start decodes hundreds of boxes, and pixel by pixel this was most of their cost.
        var left = region.X - edge;
        var firstInside = Math.Max(0, -left);
        var pastInside = Math.Max(firstInside, Math.Min(boxWidth, pageWidth - left));
        for (var y = 0; y < boxHeight; y++)
        {
            var sourceY = Math.Clamp(region.Y - edge + y, 0, pageHeight - 1);
            var row = page.AsSpan(sourceY * pageWidth * 4, pageWidth * 4);
            var line = box.AsSpan(y * boxWidth * 4, boxWidth * 4);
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
        return box;
    }
}
