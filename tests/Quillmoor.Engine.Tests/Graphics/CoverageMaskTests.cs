using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>What stays of a texture's pixels after upload: which of them show, and the part of a sprite that is drawn.</summary>
public class CoverageMaskTests
{
    // 70 pixels wide, so that rows cross a 64-bit word; alpha 0 everywhere but where Mark puts it.
    private const int Width = 70;
    private const int Height = 20;

    public static TheoryData<string, (int X, int Y)[], Rectangle, Rectangle> Regions => new()
    {
        { "one pixel in the middle", [(10, 5)], new Rectangle(0, 0, 30, 20), new Rectangle(9, 4, 3, 3) },
        { "pixels across a word's edge", [(62, 3), (66, 9)], new Rectangle(40, 0, 30, 20), new Rectangle(61, 2, 7, 9) },
        { "a pixel on the region's edge", [(40, 0)], new Rectangle(40, 0, 30, 20), new Rectangle(40, 0, 2, 2) },
        { "a pixel outside the region", [(5, 5)], new Rectangle(40, 0, 30, 20), Rectangle.Empty },
        { "the whole region", [(0, 0), (29, 19)], new Rectangle(0, 0, 30, 20), new Rectangle(0, 0, 30, 20) },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_drawn_part_of_a_region_is_what_shows_grown_by_a_pixel(string what, (int X, int Y)[] shown, Rectangle region, Rectangle drawn)
    {
        var mask = CoverageMask.Of(Mark(shown, alpha: 1), Width, Height);

        Assert.True(drawn == mask.Drawn(region), $"{what}: {mask.Drawn(region)}");
        Assert.All(shown, p => Assert.True(mask.Shows(p.X, p.Y)));
        Assert.False(mask.Shows(shown[0].X + 1, shown[0].Y + 1) && shown.Length == 1);
    }

    [Fact]
    public void Every_pixel_with_any_alpha_shows_and_every_clear_one_does_not_whatever_its_colour()
    {
        // Alphas of 0, 1, 128 and 255 by turns over a row that crosses a word, colours everywhere (clear ones included).
        var rgba = new byte[Width * Height * 4];
        byte[] alphas = [0, 1, 128, 255, 0, 0, 7];
        for (var i = 0; i < Width * Height; i++)
        {
            rgba[i * 4] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = alphas[(i + (i / Width)) % alphas.Length];
        }

        var mask = CoverageMask.Of(rgba, Width, Height);

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Assert.True(mask.Shows(x, y) == (rgba[(((y * Width) + x) * 4) + 3] != 0), $"pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void A_sprite_draws_the_part_that_shows_over_the_same_place_and_a_clear_one_nothing()
    {
        var rgba = Mark([(12, 4), (17, 7)], alpha: 200);
        var texture = Texture.FromPixels(Width, Height, rgba);
        var sprite = new Sprite(texture, new Rectangle(10, 0, 20, 10), new Vector2(0.5f), pixelsPerUnit: 10f);

        var (source, local) = sprite.Drawn(sprite.LocalBounds);

        Assert.Equal(new Rectangle(11, 3, 8, 6), source);
        // The region is 2 x 1 units about its centre, y up: columns 1..9 of 20 and rows 3..9 of 10 from the top.
        Assert.Equal((-0.9f, -0.4f, 0.8f, 0.6f), (Round(local.X), Round(local.Y), Round(local.Width), Round(local.Height)));
        var clear = new Sprite(texture, new Rectangle(40, 10, 10, 10), new Vector2(0.5f));
        Assert.Equal(Rectangle.Empty, clear.Drawn(clear.LocalBounds).Source);
    }

    private static float Round(float value) => MathF.Round(value, 4);

    private static byte[] Mark((int X, int Y)[] pixels, byte alpha)
    {
        var rgba = new byte[Width * Height * 4];
        foreach (var (x, y) in pixels)
        {
            rgba[(((y * Width) + x) * 4) + 3] = alpha;
        }
        return rgba;
    }
}
