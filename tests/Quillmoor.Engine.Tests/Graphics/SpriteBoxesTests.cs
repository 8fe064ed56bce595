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

    private const int Width = 9, Height = 6;

    // Every pixel of the box is the page's nearest one: what a clamped sampler reads round the region.
    [Theory]
    [MemberData(nameof(Regions))]
    public void A_box_cut_from_a_page_holds_the_page_s_nearest_pixel_at_each_place(string where, Rectangle region)
    {
        const int width = Width, height = Height, edge = 2;
        var page = Page();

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

    // A box decoded straight from a picture's file is the box cut from the whole picture decoded and premultiplied,
    // for pictures with alpha (whose colours premultiplying changes) and without.
    [Theory]
    [MemberData(nameof(Regions))]
    public void A_box_decoded_from_a_file_is_the_box_cut_from_the_whole_picture_premultiplied(string where, Rectangle region)
    {
        var page = Page();
        var rgb = page.Where((_, i) => i % 4 != 3).ToArray();
        foreach (var (kind, file) in new[] { ("RGBA", PngFile.Encode(Width, Height, page)), ("RGB", PngFile.Encode(Width, Height, rgb, colourType: 2)) })
        {
            var whole = PixelImage.Decode(file);
            var expected = SpriteBoxes.Cut(Texture.Premultiply(whole.Rgba), Width, Height, region, 2);

            var box = SpriteBoxes.Decode(file, Width, Height, region, 2, "page");

            Assert.NotNull(box);
            Assert.True(expected.AsSpan().SequenceEqual(box), $"{kind}, {where}: the decoded box differs from the one cut");
        }
        // The premultiplying showed: some colour of the picture with alpha changed.
        Assert.False(Texture.Premultiply((byte[])page.Clone()).AsSpan().SequenceEqual(page));
    }

    [Fact]
    public void A_file_of_another_size_or_kind_gives_no_decoded_box_and_a_damaged_one_is_refused()
    {
        var page = Page();
        var file = PngFile.Encode(Width, Height, page);

        Assert.Null(SpriteBoxes.Decode(file, Width + 1, Height, new Rectangle(0, 0, 2, 2), 2, "page"));
        Assert.Null(SpriteBoxes.Decode(PngFile.Encode(2, 1, [10, 20], colourType: 0), 2, 1, new Rectangle(0, 0, 1, 1), 2, "grey"));
        var damaged = (byte[])file.Clone();
        // The data chunk's bytes after its zlib header: the inflater fails on them.
        damaged.AsSpan(8 + 12 + 13 + 8 + 2, 8).Fill(0xFF);
        var error = Assert.Throws<InvalidDataException>(() => SpriteBoxes.Decode(damaged, Width, Height, new Rectangle(0, 0, Width, Height), 2, "damaged page"));
        Assert.Contains("damaged page", error.Message);
    }

    // Straight RGBA of every alpha, opaque and clear ones among them.
    private static byte[] Page()
    {
        var page = new byte[Width * Height * 4];
        for (var i = 0; i < page.Length; i++)
        {
            page[i] = (byte)((i * 7) + (i / 4));
        }
        page[3] = 255;
        page[7] = 0;
        return page;
    }
}
