using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>A sprite folder's manifest places packed sprites on atlas pages, which decode off the main thread.</summary>
public sealed class SpriteAtlasTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("qm-atlas").FullName;

    public void Dispose() => Directory.Delete(_content, true);

    private string Sprites => Path.Combine(_content, "sprites");

    [Fact]
    public void Packed_sprites_are_regions_of_their_page_and_borders_are_read_for_every_sprite()
    {
        WritePage("sprites/atlas/ui.png", 8, 4);
        WriteManifest("""
            {
              "ui/Panel": { "file": "sprites/ui/Panel.png", "atlas": "sprites/atlas/ui.png", "region": [0, 0, 4, 4], "border": [1, 2, 3, 0] },
              "ui/Icon": { "file": "sprites/ui/Icon.png", "atlas": "sprites/atlas/ui.png", "region": [4, 1, 4, 3], "empty": true },
              "ui/Loose": { "file": "sprites/ui/Loose.png", "border": [5, 5, 5, 5] },
              "ui/Outside": { "file": "sprites/ui/Outside.png", "atlas": "sprites/atlas/ui.png", "region": [6, 0, 4, 4] },
              "ui/Escaping": { "file": "sprites/x.png", "atlas": "../elsewhere.png", "region": [0, 0, 1, 1] }
            }
            """);

        var atlas = SpriteAtlas.Open(Sprites);

        Assert.True(atlas.TryGetRegion("ui/Panel", out var page, out var panel));
        Assert.True(atlas.TryGetRegion("ui/Icon", out var samePage, out var icon));
        Assert.Same(page, samePage);
        Assert.Equal((8, 4), (page.Width, page.Height));
        Assert.Equal(new Rectangle(0, 0, 4, 4), panel);
        Assert.Equal(new Rectangle(4, 1, 4, 3), icon);
        // The manifest gives left, top, right, bottom.
        Assert.Equal(new Thickness(1, 0, 3, 2), atlas.BorderOf("ui/Panel"));
        Assert.Equal(new Thickness(5), atlas.BorderOf("ui/Loose"));
        // Not packed, a region beyond its page, a page outside the content folder: each left to its own file.
        Assert.False(atlas.TryGetRegion("ui/Loose", out _, out _));
        Assert.False(atlas.TryGetRegion("ui/Outside", out _, out _));
        Assert.False(atlas.TryGetRegion("ui/Escaping", out _, out _));
        Assert.Equal(2, atlas.PackedCount);
        Assert.Single(atlas.Pages);
        // As sprites: the region's picture placed on the page's sheet with its border, and one the manifest knows to
        // show nothing, which stays where it is on the page and takes no room on the sheet.
        Assert.True(atlas.TryGetSprite("ui/Panel", new Vector2(0.5f), 100f, out var sprite));
        Assert.Equal((panel.Size, new Thickness(1, 0, 3, 2), false), (sprite.Region.Size, sprite.Border, sprite.IsEmpty));
        Assert.NotSame(page, sprite.Texture);
        Assert.Equal(page.Name, sprite.Texture!.Name);
        Assert.True(atlas.TryGetSprite("ui/Icon", new Vector2(0.5f), 100f, out var blank));
        Assert.True(blank.IsEmpty);
        Assert.Equal(icon, blank.Region);
        Assert.False(atlas.TryGetSprite("ui/Loose", new Vector2(0.5f), 100f, out _));
    }

    [Fact]
    public async Task A_page_decodes_off_the_main_thread_into_premultiplied_pixels()
    {
        var atlas = await OpenDecodedGrassPage();

        var page = atlas.Pages[0];
        Assert.True(page.TakeComingPixels());
        Assert.Equal(new byte[] { 255, 0, 0, 255, 128, 128, 128, 128 }, page.UploadPixels);
        Assert.Equal(new Rectangle(0, 0, 2, 1), Region(atlas, "tiles/Grass"));
    }

    [Fact]
    public async Task Once_a_page_has_gone_to_the_device_no_managed_copy_of_its_pixels_stays()
    {
        var atlas = await OpenDecodedGrassPage();

        var pixels = TakeUploaded(atlas.Pages[0]);
        // A collection asked for while the collector works in the background may be answered by that one, which
        // began marking while the array was still held; a few full blocking ones in a row leave no such doubt.
        for (var round = 0; round < 5 && pixels.IsAlive; round++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        // The pixels were there before the upload (the positive signal), and nothing keeps them after it.
        Assert.False(pixels.IsAlive, "the page's pixels are still held after the upload");
        Assert.True(atlas.Decoded.IsCompletedSuccessfully);
    }

    // A page of two pixels, one opaque red and one half-transparent white, holding one sprite, opened and decoded.
    private async Task<SpriteAtlas> OpenDecodedGrassPage()
    {
        WritePage("sprites/atlas/world.png", 2, 1, [255, 0, 0, 255, 255, 255, 255, 128]);
        WriteManifest("""{ "tiles/Grass": { "atlas": "sprites/atlas/world.png", "region": [0, 0, 2, 1] } }""");
        var atlas = SpriteAtlas.Open(Sprites);
        await atlas.Decoded.WaitAsync(TimeSpan.FromSeconds(30));
        return atlas;
    }

    // Outside the test's frame, so that no local of the test keeps the array alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TakeUploaded(Texture page)
    {
        Assert.True(page.TakeComingPixels());
        var pixels = new WeakReference(page.UploadPixels ?? throw new InvalidOperationException("no pixels came"));
        page.ReleasePixels();
        return pixels;
    }

    [Fact]
    public void A_folder_without_a_manifest_or_with_a_broken_one_or_page_packs_nothing()
    {
        Directory.CreateDirectory(Sprites);
        Assert.Equal(0, SpriteAtlas.Open(Sprites).PackedCount);

        WriteManifest("{ not json");
        Assert.Equal(0, SpriteAtlas.Open(Sprites).PackedCount);

        File.WriteAllText(Path.Combine(Sprites, "page.png"), "not a picture");
        WriteManifest("""{ "a": { "atlas": "sprites/page.png", "region": [0, 0, 1, 1] }, "b": { "atlas": "sprites/none.png", "region": [0, 0, 1, 1] } }""");
        var atlas = SpriteAtlas.Open(Sprites);
        Assert.Equal(0, atlas.PackedCount);
        Assert.Empty(atlas.Pages);
    }

    [Fact]
    public void A_folder_asked_for_by_many_threads_at_once_is_opened_once()
    {
        WritePage("sprites/atlas/ui.png", 8, 4);
        WriteManifest("""{ "ui/Panel": { "atlas": "sprites/atlas/ui.png", "region": [0, 0, 4, 4] } }""");

        var opened = new SpriteAtlas[16];
        Parallel.For(0, opened.Length, i => opened[i] = SpriteAtlas.For(Sprites + Path.DirectorySeparatorChar));

        Assert.All(opened, a => Assert.Same(opened[0], a));
        Assert.Single(opened[0].Pages);
    }

    [Fact]
    public void A_page_that_fails_to_decode_draws_nothing_instead_of_failing_the_frame()
    {
        var page = Texture.Coming(4, 4, () => throw new InvalidDataException("truncated"), "broken");

        Assert.False(page.TakeComingPixels());
        Assert.False(page.TakeComingPixels());
    }

    [Fact]
    public void Every_shipped_sprite_on_a_page_has_the_pixels_of_its_own_file_and_its_edges_repeated_round_it()
    {
        var folder = Path.GetDirectoryName(TestContent.PathOf("sprites/manifest.json"))!;
        var atlas = SpriteAtlas.Open(folder);
        var manifest = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, SpriteAtlas.ManifestFileName)));
        var pages = new Dictionary<Texture, PixelImage>();
        var checkedSprites = 0;

        foreach (var entry in manifest.RootElement.EnumerateObject())
        {
            if (!atlas.TryGetRegion(entry.Name, out var page, out var region))
            {
                Assert.False(entry.Value.TryGetProperty("atlas", out _), $"{entry.Name} names a page the atlas did not take");
                continue;
            }
            if (!pages.TryGetValue(page, out var pageImage))
            {
                pageImage = PixelImage.Read(Path.Combine(Path.GetDirectoryName(folder)!, page.Name));
                pages[page] = pageImage;
            }
            var own = PixelImage.Read(Path.Combine(Path.GetDirectoryName(folder)!, entry.Value.GetProperty("file").GetString()!));
            Assert.Equal((own.Width, own.Height), (region.Width, region.Height));
            // The corners, the middle and a point off each edge, where the edge pixel is repeated.
            foreach (var (x, y) in new[] { (0, 0), (own.Width - 1, own.Height - 1), (own.Width / 2, own.Height / 2), (-1, own.Height / 3), (own.Width, own.Height / 3), (own.Width / 3, -2), (own.Width / 3, own.Height + 1) })
            {
                var expected = own[Math.Clamp(x, 0, own.Width - 1), Math.Clamp(y, 0, own.Height - 1)];
                Assert.True(expected == pageImage[region.X + x, region.Y + y], $"{entry.Name} at ({x}, {y}): {expected} in its file, {pageImage[region.X + x, region.Y + y]} on its page");
            }
            checkedSprites++;
        }

        Assert.True(checkedSprites > 300, $"only {checkedSprites} sprites are packed");
        // The field's, its ground's, its people's and the interface's.
        Assert.Equal(4, atlas.Pages.Count);
    }

    private static Rectangle Region(SpriteAtlas atlas, string key) => atlas.TryGetRegion(key, out _, out var region) ? region : default;

    private void WriteManifest(string json)
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllText(Path.Combine(Sprites, SpriteAtlas.ManifestFileName), json);
    }

    private void WritePage(string relative, int width, int height, byte[]? rgba = null)
    {
        var path = Path.Combine(_content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngFile.Encode(width, height, rgba ?? new byte[width * height * 4]));
    }
}
