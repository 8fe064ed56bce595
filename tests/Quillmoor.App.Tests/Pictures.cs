using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>What the window tests look at in a screenshot.</summary>
internal static class Pictures
{
    /// <summary>How many colours the pixels on a grid of <paramref name="step"/> pixels have: a flat picture has one.</summary>
    /// <summary>Copies the pictures taken into the folder QM_KEEP_SHOTS names, when it is set, for a look after the run.</summary>
    public static void Keep(params string[] shots)
    {
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is not { } keep)
        {
            return;
        }
        foreach (var shot in shots.Where(File.Exists))
        {
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
        }
    }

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

    /// <summary>The mean difference of the three colours of two pictures over a block, sampled every fourth pixel.</summary>
    public static double Difference(PixelImage a, PixelImage b, Microsoft.Xna.Framework.Rectangle block)
    {
        double sum = 0;
        var n = 0;
        for (var y = block.Top; y < block.Bottom; y += 4)
        {
            for (var x = block.Left; x < block.Right; x += 4)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                n++;
            }
        }
        return sum / n;
    }
}
