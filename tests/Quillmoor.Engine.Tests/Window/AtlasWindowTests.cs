/*
 * Runs the comparison app in a window, saves a screenshot and compares its left part with the
 * strip one offset to the right. The host must finish and be disposed before the picture is read.
 * Counts of sampled, covered and differing points then decide the result.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>Sprites drawn from the atlas pages look as they did drawn from their own files.</summary>
[Collection(WindowCollection.Name)]
public class AtlasWindowTests
{
    [Fact]
    public void Shipped_sprites_from_their_pages_draw_like_their_own_files_scaled_turned_mirrored_and_sliced()
    {
        Assert.True(!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display; run them through scripts/test.sh");
        var folder = Directory.CreateTempSubdirectory("qm-atlas-window").FullName;
        var shot = Path.Combine(folder, "shot.png");
        Assert.True(LaunchOptions.TryParse(["--frames", "4", "--screenshot", shot], out var options, out _));
        // The manifest's folder is the sprite folder, and its parent becomes the host's content
        // root.
        var sprites = Path.GetDirectoryName(TestContent.PathOf("sprites/manifest.json"))!;
        var settings = new HostSettings { Title = "Atlas", ContentRoot = Path.GetDirectoryName(sprites) };
        // A sample missing from the atlas fails here under its own key, before a window is opened.
        Assert.All(AtlasComparisonApp.Samples, s => Assert.True(SpriteAtlas.For(sprites).TryGetRegion(s.Key, out _, out _), s.Key));

        using (var host = new EngineHost(settings, options, new Application(folder, "test", true), new AtlasComparisonApp()))
        {
            host.Run();
            Assert.Null(host.Failure);
        }

        var image = PixelImage.Read(shot);
        var background = AtlasComparisonApp.Background;
        Assert.Equal((background.R, background.G, background.B), (image[1070, 10].R, image[1070, 10].G, image[1070, 10].B));
        // Sampling every second column and row visits about a quarter of the points.
        int compared = 0, drawn = 0, apart = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < AtlasComparisonApp.Offset; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                var (r2, g2, b2, _) = image[x + AtlasComparisonApp.Offset, y];
                compared++;
                drawn += (r, g, b) != (background.R, background.G, background.B) ? 1 : 0;
                // The largest channel difference counts: 3 still passes as rounding, 4 marks the
                // point as apart.
                apart += Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) > 3 ? 1 : 0;
            }
        }
        // The sprites cover a good part of the left half, and their twins match them but for rounding.
        Assert.True(drawn > compared / 10, $"only {drawn} of {compared} points show a sprite");
        Assert.True(apart < compared / 1000, $"{apart} of {compared} points differ between a sprite and its twin from the atlas");
        // Reached only when all assertions held, so a failed run leaves its screenshot in the
        // temporary folder.
        Directory.Delete(folder, true);
    }
}
