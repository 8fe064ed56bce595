using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>What the window tests look at in a screenshot.</summary>
internal static class Pictures
{
    /// <summary>How many colours the pixels on a grid of <paramref name="step"/> pixels have: a flat picture has one.</summary>
    public static int Colours(PixelImage image, int step)
    {
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += step)
        {
            for (var x = 0; x < image.Width; x += step)
            {
                colours.Add(image[x, y]);
            }
        }
        return colours.Count;
    }

    /// <summary>How many pixels of the box from (<paramref name="left"/>, <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>) are of a kind.</summary>
    public static int Count(PixelImage image, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B, byte A), bool> kind)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, right); x++)
            {
                if (kind(image[x, y]))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
