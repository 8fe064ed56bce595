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
}
