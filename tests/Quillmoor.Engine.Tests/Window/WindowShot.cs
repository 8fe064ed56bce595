/*
 * Turns an app into a picture in memory: a host runs it for a set number of frames and writes a
 * screenshot to a temporary folder, which is deleted once the picture has been read. The calling
 * test fails if the host reports a failure, before the picture is opened.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>Runs an app in a real window (a virtual screen on CI) over the repository's content and gives its screenshot.</summary>
internal static class WindowShot
{
    public static PixelImage Take(IGameApp app, string title, int frames = 4)
    {
        Assert.True(!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display; run them through scripts/test.sh");
        var folder = Directory.CreateTempSubdirectory("qm-window").FullName;
        var shot = Path.Combine(folder, "shot.png");
        Assert.True(LaunchOptions.TryParse(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot], out var options, out _));
        // Two steps up from the font lead to the content root: root/fonts/DejaVuSans.ttf gives
        // root/fonts, then root.
        var settings = new HostSettings { Title = title, ContentRoot = Path.GetDirectoryName(Path.GetDirectoryName(TestContent.PathOf("fonts/DejaVuSans.ttf"))) };

        using (var host = new EngineHost(settings, options, new Application(folder, "test", true), app))
        {
            host.Run();
            Assert.Null(host.Failure);
        }
        // The picture has to be loaded before the next line deletes its folder.
        var image = PixelImage.Read(shot);
        Directory.Delete(folder, true);
        return image;
    }
}
