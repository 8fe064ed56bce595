using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>
/// Sprites of every page, pictures of their own, texts and solid colours share the sheets, so that what a scene stacks
/// over each other draws in one call; a trimmed sprite is placed as the part of it that shows and draws only that.
/// </summary>
public sealed class SheetSetTests : IDisposable
{
    private readonly ContentFolder _content = new("qm-sheets");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Sprites_of_two_pages_texts_and_solid_colours_stacked_over_each_other_draw_in_one_call()
    {
        var atlas = TwoPageAtlas(SheetSet.Shared);
        Assert.True(atlas.TryGetSprite("figures/Rose", new Vector2(0.5f), 100f, out var figure));
        Assert.True(atlas.TryGetSprite("ui/Badge", new Vector2(0.5f), 100f, out var badge));
        var target = new CountingDrawTarget();

        // Each over the one before, as a HUD button is: its picture, its label, a solid box, an icon of the other page, a count.
        target.Draw(figure.Texture!, figure.Region, new Vector2(100, 100), 0f, Vector2.Zero, new Vector2(20f), Color.White, SpriteEffects.None);
        target.DrawText(TestContent.Font, 30f, "Rose", new Vector2(110, 110), Color.Black, 1f);
        target.Draw(target.White, new Rectangle(0, 0, 1, 1), new Vector2(120, 120), 0f, Vector2.Zero, new Vector2(40f), Color.Red, SpriteEffects.None);
        target.Draw(badge.Texture!, badge.Region, new Vector2(130, 130), 0f, Vector2.Zero, new Vector2(10f), Color.White, SpriteEffects.None);
        target.DrawText(TestContent.Font, 30f, "3", new Vector2(135, 135), Color.White, 1f);
        target.EndFrame();

        // Drawn from five textures, the stack would take five calls.
        Assert.Equal(new DrawStats(1, 1, 5, 1), target.Stats);
        Assert.NotSame(figure.Texture, badge.Texture);
        Assert.Same(figure.Texture!.BatchKey, badge.Texture!.BatchKey);
        Assert.Same(SheetSet.Shared.First, TestContent.Font.GlyphSheet);
    }

    [Fact]
    public void A_sheet_without_room_opens_the_next_and_the_first_keeps_its_white_block_and_glyph_bands()
    {
        var sheets = new SheetSet(16);
        var first = sheets.First;
        // The white block's region lies in white repeated two pixels round it, first on the first sheet.
        Assert.Equal(new Rectangle(4, 4, 1, 1), sheets.WhiteSource(new Rectangle(0, 0, 1, 1)));
        Assert.True(first.PatchOf(new Rectangle(2, 2, 4, 4)).Pixels!.All(b => b == 255));

        Assert.True(sheets.TryPlace(4, 4, 2, () => new byte[8 * 8 * 4], out var besideWhite, out var a));
        Assert.True(sheets.TryReserveBand(16, 4, out var banded, out var band));
        Assert.True(sheets.TryPlace(12, 12, 2, () => new byte[16 * 16 * 4], out var next, out var b));
        Assert.True(sheets.TryPlace(2, 2, 0, () => new byte[2 * 2 * 4], out var gap, out var c));

        Assert.Equal((first, new Rectangle(10, 2, 4, 4)), (besideWhite, a));
        Assert.Equal((first, new Rectangle(0, 8, 16, 4)), (banded, band));
        Assert.NotSame(first, next);
        Assert.Equal(new Rectangle(2, 2, 12, 12), b);
        // A small box still finds room on the first sheet.
        Assert.Equal((first, new Rectangle(0, 12, 2, 2)), (gap, c));
        // One larger than a sheet has no place, and opens no sheet for it.
        Assert.False(sheets.TryPlace(17, 1, 0, () => new byte[17 * 4], out _, out _));
        Assert.True(sheets.TryPlace(14, 14, 1, () => new byte[16 * 16 * 4], out var third, out _));
        Assert.NotSame(next, third);
        Assert.False(sheets.TryReserveBand(16, 4, out _, out _));
    }

    [Fact]
    public void A_picture_of_its_own_loaded_again_keeps_its_one_box_and_a_large_one_stays_off_the_sheets()
    {
        var sheets = new SheetSet(64);
        var red = PngFile.Encode(2, 2, [.. Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, 4).SelectMany(p => p)]);
        var blue = PngFile.Encode(2, 2, [.. Enumerable.Repeat(new byte[] { 0, 0, 255, 255 }, 4).SelectMany(p => p)]);
        var large = PngFile.Encode(SheetSet.MaxPictureSide + 1, 1, new byte[(SheetSet.MaxPictureSide + 1) * 4]);

        var once = sheets.TryPlacePicture("Pallets/Stone", red, PixelImage.Decode(red));
        var again = sheets.TryPlacePicture("Pallets/Stone", red, PixelImage.Decode(red));
        var changed = sheets.TryPlacePicture("Pallets/Stone", blue, PixelImage.Decode(blue));

        Assert.NotNull(once);
        Assert.Equal(once, again);
        Assert.NotEqual(once!.Value.Region, changed!.Value.Region);
        // The picture's own size, for layouts that fit it by its proportions, and its box with the edges repeated.
        Assert.Equal((2, 2), (once.Value.Texture.Width, once.Value.Texture.Height));
        var (box, pixels) = once.Value.Texture.SheetPatch(once.Value.Region);
        Assert.Equal(new Rectangle(once.Value.Region.X - 2, once.Value.Region.Y - 2, 6, 6), box);
        Assert.True(pixels!.Chunk(4).All(p => p.SequenceEqual(new byte[] { 255, 0, 0, 255 })));
        Assert.Null(sheets.TryPlacePicture("LevelBackground/Home", large, PixelImage.Decode(large)));
    }

    [Fact]
    public void A_picture_s_box_is_made_from_the_picture_already_decoded_not_from_its_file_again()
    {
        var sheets = new SheetSet(64);
        var red = PngFile.Encode(2, 2, [.. Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, 4).SelectMany(p => p)]);
        var blue = PngFile.Encode(2, 2, [.. Enumerable.Repeat(new byte[] { 0, 0, 255, 255 }, 4).SelectMany(p => p)]);

        // The file's bytes say red; the picture handed in, as the loader's worker decoded it, is blue.
        var placed = sheets.TryPlacePicture("Pallets/Stone", red, PixelImage.Decode(blue));

        var (_, pixels) = placed!.Value.Texture.SheetPatch(placed.Value.Region);
        Assert.True(pixels!.Chunk(4).All(p => p.SequenceEqual(new byte[] { 0, 0, 255, 255 })), "the box was decoded from the file again");
    }

    [Fact]
    public void A_trimmed_sprite_is_placed_as_the_part_that_shows_and_draws_only_that_part()
    {
        // A 6x4 figure with one opaque pixel at (3, 1): its part that shows, one pixel more round it, is (2, 0, 3, 3).
        var rgba = new byte[6 * 4 * 4];
        rgba[((1 * 6) + 3) * 4] = 200;
        rgba[(((1 * 6) + 3) * 4) + 3] = 255;
        _content.Write("sprites/figures/Dot.png", PngFile.Encode(6, 4, rgba));
        _content.Write("sprites/atlas/world.png", PngFile.Encode(8, 8, new byte[8 * 8 * 4]));
        _content.Write("sprites/manifest.json", """
            { "figures/Dot": { "file": "sprites/figures/Dot.png", "atlas": "sprites/atlas/world.png", "region": [1, 1, 6, 4], "drawn": [2, 0, 3, 3] } }
            """u8.ToArray());
        var atlas = SpriteAtlas.Open(_content.Sprites, new SheetSet(64));

        Assert.True(atlas.TryGetSprite("figures/Dot", new Vector2(0.5f), 100f, out var sprite));

        // The box is the part's with two pixels round it; the sprite's region lies round the part as on its page.
        var part = sprite.DrawnRegion;
        var (box, pixels) = sprite.Texture!.SheetPatch(part);
        Assert.Equal((3, 3), (part.Width, part.Height));
        Assert.Equal(new Rectangle(part.X - 2, part.Y - 2, 7, 7), box);
        Assert.Equal(new Rectangle(part.X - 2, part.Y, 6, 4), sprite.Region);
        // The opaque pixel sits in the part's middle, and nothing else of the box shows.
        var opaque = Enumerable.Range(0, 49).Where(i => pixels![(i * 4) + 3] != 0).ToList();
        Assert.Equal([(3 * 7) + 3], opaque);
        // Drawn over the whole sprite's rectangle, only the part goes out, over its share of the rectangle.
        var (source, local) = sprite.Drawn(new Rect(0, 0, 60, 40));
        Assert.Equal((part, new Rect(20, 10, 30, 30)), (source, local));
        // A fill cut through the sprite: only what lies in the part, at its place.
        Assert.Equal((new Rectangle(part.X, part.Y, 2, 3), new Rect(20, 10, 20, 30)), sprite.Crop(new Rectangle(sprite.Region.X, sprite.Region.Y, 4, 4), new Rect(0, 0, 40, 40)));
    }

    [Fact]
    public void A_sprite_asked_for_takes_its_box_only_when_first_drawn_and_keeps_that_box()
    {
        var sheets = new SheetSet(64);
        var atlas = TwoPageAtlas(sheets);
        Assert.True(atlas.TryGetSprite("figures/Rose", new Vector2(0.5f), 100f, out var figure));
        Assert.True(atlas.TryGetSprite("ui/Badge", new Vector2(0.5f), 100f, out var badge));
        var white = sheets.First.Area;

        // Sized and laid out without a place on the sheet.
        Assert.Equal((new Point(4, 4), new Vector2(0.04f)), (figure.PixelSize, figure.Size));
        Assert.False(figure.IsPlaced);
        Assert.Equal(white, sheets.First.Area);

        var target = new CountingDrawTarget();
        target.Draw(figure.Texture!, figure.Region, Vector2.Zero, 0f, Vector2.Zero, Vector2.One, Color.White, SpriteEffects.None);
        target.EndFrame();

        // The drawn one has its box, four pixels and two repeated round them; the other none yet.
        Assert.True(figure.IsPlaced);
        Assert.False(badge.IsPlaced);
        Assert.Equal(white + (8 * 8), sheets.First.Area);
        Assert.True(atlas.TryGetSprite("figures/Rose", new Vector2(0.5f), 100f, out var again));
        Assert.Equal(figure.Region, again.Region);
        Assert.Equal(white + (8 * 8), sheets.First.Area);
    }

    // A world page with a figure and an interface page with a badge, each with a file of its own.
    private SpriteAtlas TwoPageAtlas(SheetSet sheets)
    {
        _content.Write("sprites/figures/Rose.png", PngFile.Encode(4, 4, [.. Enumerable.Repeat((byte)200, 64)]));
        _content.Write("sprites/ui/Badge.png", PngFile.Encode(2, 2, [.. Enumerable.Repeat((byte)100, 16)]));
        _content.Write("sprites/atlas/world.png", PngFile.Encode(8, 8, new byte[8 * 8 * 4]));
        _content.Write("sprites/atlas/ui.png", PngFile.Encode(4, 4, new byte[4 * 4 * 4]));
        _content.Write("sprites/manifest.json", """
            {
              "figures/Rose": { "file": "sprites/figures/Rose.png", "atlas": "sprites/atlas/world.png", "region": [2, 2, 4, 4] },
              "ui/Badge": { "file": "sprites/ui/Badge.png", "atlas": "sprites/atlas/ui.png", "region": [1, 1, 2, 2] }
            }
            """u8.ToArray());
        return SpriteAtlas.Open(_content.Sprites, sheets);
    }

}
