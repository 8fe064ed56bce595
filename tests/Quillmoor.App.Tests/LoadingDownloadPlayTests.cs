using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>A fresh start in the real window downloads the home's content, and the loading screen shows how far it has come.</summary>
public class LoadingDownloadPlayTests
{
    [Fact]
    public void The_loading_screen_shows_the_content_download_with_its_own_bar_and_percentage()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-download").FullName;
        var shot = Path.Combine(folder, "download.png");
        // The picture is of the very frame that showed the bar: the download runs on the wall's clock beside the frames,
        // so on a busy machine it can end, and the bar hide, before any later frame is drawn.
        var run = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--data-dir", Path.Combine(folder, "data"), "--after-load", "--frames", "30",
            "--screenshot", shot, "--screenshot-on", "Loading screen: the download bar shows");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Downloading the content of Home", run.Output);
        Assert.Contains("Loading screen: the download bar hides", run.Output);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "qm-download.png"), true);

        // The download's bar stands under its line, below the loading bar: its frame and its fill, green as far as
        // the download has come, cover the bar's place.
        var picture = PixelImage.Read(shot);
        var (top, bottom) = (1920 - 130 - 24, 1920 - 130 + 24);
        var bar = Pictures.Count(picture, 130, top, 950, bottom, p => (p.R is > 120 and < 165 && p.G is > 105 && p.G < 145 && p.B is > 80 and < 125)
            || (p.G > 150 && p.R < 150 && p.B < 120));
        Assert.True(bar > 15000, $"no download bar in the picture ({bar} pixels of it)");
    }
}
