using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Graphics;

public sealed class SpriteBoxesTests
{
    public static TheoryData<string, Rectangle> Regions => new()
    {
        { "inside the page", new Rectangle(3, 2, 3, 2) },
        { "at the top left corner", new Rectangle(0, 0, 2, 2) },
        { "at the bottom right corner", new Rectangle(6, 4, 3, 2) },
        { "the whole page", new Rectangle(0, 0, 9, 6) },
        { "one pixel at the right edge", new Rectangle(8, 1, 1, 1) },
    };

    // Every pixel of the box is the page's nearest one: what a clamped sampler reads round the region.
    [Theory]
    [MemberData(nameof(Regions))]
    public void A_box_cut_from_a_page_holds_the_page_s_nearest_pixel_at_each_place(string where, Rectangle region)
    {
        const int width = 9, height = 6, edge = 2;
        var page = new byte[width * height * 4];
        for (var i = 0; i < page.Length; i++)
        {
            page[i] = (byte)((i * 7) + (i / 4));
        }

        var box = SpriteBoxes.Cut(page, width, height, region, edge);

        var boxWidth = region.Width + (2 * edge);
        Assert.Equal(boxWidth * (region.Height + (2 * edge)) * 4, box.Length);
        for (var y = 0; y < region.Height + (2 * edge); y++)
        {
            for (var x = 0; x < boxWidth; x++)
            {
                var sx = Math.Clamp(region.X - edge + x, 0, width - 1);
                var sy = Math.Clamp(region.Y - edge + y, 0, height - 1);
                var expected = page.AsSpan(((sy * width) + sx) * 4, 4).ToArray();
                var found = box.AsSpan(((y * boxWidth) + x) * 4, 4).ToArray();
                Assert.True(expected.SequenceEqual(found), $"{where}: box pixel ({x}, {y}) is not page pixel ({sx}, {sy})");
            }
        }
    }
}
