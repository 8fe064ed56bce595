using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>
/// Packed sprites are drawn from sheets that hold only the sprites asked for, whichever page they come from: each gets
/// the very pixels it had round it on its page (a trimmed one round the part of it that shows), so that drawing it
/// samples what it always did, and a box's pixels leave managed memory once uploaded.
/// </summary>
public sealed class AtlasSheetTests : IDisposable
{
    private readonly ContentFolder _content = new("qm-sheet");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_shipped_sprite_on_its_sheet_has_exactly_the_pixels_round_it_that_its_page_has()
    {
        var folder = Path.GetDirectoryName(TestContent.PathOf("sprites/manifest.json"))!;
        var atlas = SpriteAtlas.Open(folder, new SheetSet(SheetSet.Side));
        var pages = new Dictionary<Texture, (byte[] Pixels, int Width, int Height, CoverageMask Coverage)>();
        var boxes = new List<(object Sheet, Rectangle Box)>();
        var checkedSprites = 0;
        var trimmed = 0;

        foreach (var entry in System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, SpriteAtlas.ManifestFileName))).RootElement.EnumerateObject())
        {
            if (!atlas.TryGetRegion(entry.Name, out var page, out var region) || !atlas.TryGetSprite(entry.Name, new Vector2(0.5f), 100f, out var sprite) || sprite.IsEmpty)
            {
                continue;
            }
            if (!pages.TryGetValue(page, out var whole))
            {
                var image = PixelImage.Read(Path.Combine(Path.GetDirectoryName(folder)!, page.Name));
                var premultiplied = Texture.Premultiply(image.Rgba);
                whole = (premultiplied, image.Width, image.Height, CoverageMask.Of(premultiplied, image.Width, image.Height));
                pages[page] = whole;
            }
            var sheet = sprite.Texture!;

            Assert.NotSame(page, sheet);
            // Layouts that fit a picture by its texture's proportions read the page's.
            Assert.Equal((page.Width, page.Height), (sheet.Width, sheet.Height));
            Assert.Equal(region.Size, sprite.Region.Size);
            // The box holds the whole sprite, or the part the manifest trims it to, which it knows it draws from the start.
            var placed = entry.Value.TryGetProperty("drawn", out _) ? sprite.DrawnRegion : sprite.Region;
            trimmed += placed == sprite.Region ? 0 : 1;
            var (box, pixels) = sheet.SheetPatch(placed);
            // The part drawn is the same part of the sprite as on the page: a trimmed sprite's is exactly the part that shows.
            var before = whole.Coverage.Drawn(region);
            var after = sprite.DrawnRegion;
            Assert.Equal((before.X - region.X, before.Y - region.Y, before.Width, before.Height), (after.X - sprite.Region.X, after.Y - sprite.Region.Y, after.Width, after.Height));
            Assert.Equal(new Rectangle(placed.X - SpriteAtlas.RepeatedEdge, placed.Y - SpriteAtlas.RepeatedEdge, placed.Width + 4, placed.Height + 4), box);
            var part = new Rectangle(region.X + placed.X - sprite.Region.X, region.Y + placed.Y - sprite.Region.Y, placed.Width, placed.Height);
            var expected = SpriteBoxes.Cut(whole.Pixels, whole.Width, whole.Height, part, SpriteAtlas.RepeatedEdge);
            Assert.True(expected.AsSpan().SequenceEqual(pixels), $"{entry.Name}: its box on the sheet differs from its page");
            boxes.Add((sheet.BatchKey, box));
            checkedSprites++;
        }

        Assert.True(checkedSprites > 300, $"only {checkedSprites} sprites are packed");
        // The field's sprites with a clear margin are placed trimmed; the interface's never are.
        Assert.Equal(413, trimmed);
        // Every shipped sprite, of all four pages, has room on two sheets.
        Assert.Equal(2, boxes.Select(b => b.Sheet).Distinct().Count());
        // No two boxes of a sheet overlap, and each lies within it.
        foreach (var group in boxes.GroupBy(b => b.Sheet))
        {
            var list = group.Select(b => b.Box).ToList();
            Assert.All(list, b => Assert.True(b.X >= 0 && b.Y >= 0 && b.Right <= SheetSet.Side && b.Bottom <= SheetSet.Side, $"{b} outside its sheet"));
            for (var i = 0; i < list.Count; i++)
            {
                for (var j = i + 1; j < list.Count; j++)
                {
                    Assert.False(list[i].Intersects(list[j]), $"{list[i]} and {list[j]} overlap on a sheet");
                }
            }
        }
        // Asking again gives the same place.
        Assert.True(atlas.TryGetSprite("characters/Boy", new Vector2(0.5f), 256f, out var again));
        Assert.Contains(boxes, b => b.Sheet == again.Texture!.BatchKey && b.Box.Contains(again.DrawnRegion));
    }

    [Fact]
    public void A_sprite_whose_own_file_is_missing_or_of_another_size_takes_its_box_from_the_page()
    {
        // A 6x3 page: a 2x1 sprite at (2, 1) with a neighbour's colour right beside it, which the box keeps.
        var page = new byte[6 * 3 * 4];
        for (var i = 0; i < page.Length; i += 4)
        {
            (page[i], page[i + 1], page[i + 2], page[i + 3]) = ((byte)(i / 4), 10, 20, 255);
        }
        _content.Write("sprites/atlas/ui.png", PngFile.Encode(6, 3, page));
        _content.Write("sprites/ui/Wrong.png", PngFile.Encode(1, 1, [1, 2, 3, 255]));
        _content.Write("sprites/manifest.json", System.Text.Encoding.UTF8.GetBytes("""
            {
              "ui/Missing": { "file": "sprites/ui/Missing.png", "atlas": "sprites/atlas/ui.png", "region": [2, 1, 2, 1] },
              "ui/Wrong": { "file": "sprites/ui/Wrong.png", "atlas": "sprites/atlas/ui.png", "region": [2, 1, 2, 1] }
            }
            """));
        var atlas = SpriteAtlas.Open(_content.Sprites);

        foreach (var key in new[] { "ui/Missing", "ui/Wrong" })
        {
            Assert.True(atlas.TryGetSprite(key, new Vector2(0.5f), 100f, out var sprite));
            var (_, pixels) = sprite.Texture!.SheetPatch(sprite.Region);
            // The box's top-left pixel is (0, 0) of the page, past its edge the nearest pixel; its middle is the sprite.
            Assert.Equal(SpriteBoxes.Cut(page, 6, 3, new Rectangle(2, 1, 2, 1), 2), pixels);
            Assert.Equal(0, pixels![0]);
            Assert.Equal((byte)((1 * 6) + 2), pixels[((2 * 6) + 2) * 4]);
        }
    }

    public static TheoryData<string, (int W, int H)[], (int X, int Y)[]> Places => new()
    {
        { "a row, then the lowest place left when the row is full", [(4, 2), (4, 2), (3, 2)], [(0, 0), (4, 0), (0, 2)] },
        { "a short box settles into the gap beside a tall one", [(5, 3), (3, 1), (4, 3), (2, 1)], [(0, 0), (5, 0), (0, 3), (5, 1)] },
        { "a tall box beside a short one", [(2, 1), (2, 3)], [(0, 0), (2, 0)] },
        { "a box across steps rests on the highest, the leftmost of equal places", [(3, 2), (2, 4), (5, 1)], [(0, 0), (3, 0), (0, 4)] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Boxes_go_where_their_top_stays_lowest_in_the_order_they_come(string what, (int W, int H)[] sizes, (int X, int Y)[] places)
    {
        var packer = new SkylinePacker(8, 6);

        var placed = sizes.Select(s => packer.TryPlace(s.W, s.H, out var at) ? (at.X, at.Y) : (-1, -1)).ToArray();

        Assert.True(places.SequenceEqual(placed), $"{what}: {string.Join(" ", placed)}");
    }

    // A device texture grows by a sixteenth at least, to a quarter beyond its boxes' reach while a load goes on (so a
    // home's load grows it once, and the sprites its first frames place fit), and a fitted one (no texture to grow
    // from) to the reach alone; always to whole bands of rows and never beyond the sheet.
    [Theory]
    [InlineData(292, 40, false, 296)]
    [InlineData(292, 40, true, 368)]
    [InlineData(444, 584, true, 624)]
    [InlineData(912, 512, true, 1144)]
    [InlineData(1245, 1248, false, 1328)]
    [InlineData(1245, 0, false, 1248)]
    [InlineData(3300, 1000, true, 4096)]
    [InlineData(36, 8, true, 48)]
    public void A_device_texture_grows_ahead_while_a_load_goes_on_and_by_a_sixteenth_after(int reach, int current, bool ahead, int rows) =>
        Assert.Equal(rows, AtlasSheet.RowsFor(reach, current, ahead, 4096));

    [Fact]
    public void A_full_sheet_places_nothing_more_and_the_sprite_stays_on_its_page()
    {
        var packer = new SkylinePacker(4, 4);
        Assert.True(packer.TryPlace(4, 3, out _));
        Assert.False(packer.TryPlace(1, 2, out _));
        Assert.False(packer.TryPlace(5, 1, out _));
        Assert.True(packer.TryPlace(4, 1, out var last));
        Assert.Equal((new Point(0, 3), 4), (last, packer.Bottom));

        // A sheet without room places nothing; its atlas leaves such a sprite on its page.
        var sheet = new AtlasSheet(2, 2, "tiny");
        Assert.True(sheet.TryAdd(2, 2, 0, () => new byte[16], out var first));
        Assert.False(sheet.TryAdd(1, 1, 0, () => new byte[4], out _));
        Assert.Equal(new Rectangle(0, 0, 2, 2), first);
    }

    [Fact]
    public void Once_a_box_has_gone_to_the_device_no_managed_copy_of_its_pixels_stays()
    {
        var patch = new SheetPatch(new Rectangle(0, 0, 64, 64), () => new byte[64 * 64 * 4]);

        var pixels = TakeUploaded(patch);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(pixels.IsAlive, "the box's pixels are still held after the upload");
        Assert.NotNull(patch.Coverage);
    }

    // Outside the test's frame, so that no local of the test keeps the array alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TakeUploaded(SheetPatch patch)
    {
        var pixels = new WeakReference(patch.Pixels("test") ?? throw new InvalidOperationException("no pixels came"));
        patch.Uploaded();
        return pixels;
    }
}
