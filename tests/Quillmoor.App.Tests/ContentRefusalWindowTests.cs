using Newtonsoft.Json.Linq;

namespace QMR.Tests.App;

/// <summary>
/// The real game against a content server that serves broken files: a level cut short, a version file that is no
/// version record. The start goes on to the home with the kept copies (or the shipped content before the first
/// download), says why in the log, and never closes the game or waits behind the offline notice.
/// </summary>
public class ContentRefusalWindowTests
{
    [Fact]
    public void A_level_cut_short_on_the_content_server_is_refused_and_the_home_loads_with_the_kept_level()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-cut-level").FullName;
        var data = Path.Combine(folder, "data");
        var server = Path.Combine(folder, "server");
        OnlineWindowTests.CopyServedContent(server);
        var picture = Path.Combine(folder, "home.png");

        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--content-server", server, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("Downloading the content of Home", first.Output);

        // The level on the server is cut at half its length, under a new content version.
        var levelFile = Path.Combine(server, "LevelData", "HomeLevel.json");
        var level = File.ReadAllText(levelFile);
        File.WriteAllText(levelFile, level[..(level.Length / 2)]);
        var versionFile = Path.Combine(server, "Version", "VersionData.json");
        var version = JObject.Parse(File.ReadAllText(versionFile));
        var kept = version.Value<float>("_versionConfig");
        version["_versionConfig"] = kept + 1;
        File.WriteAllText(versionFile, version.ToString());

        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--content-server", server, "--screenshot", picture, "--data-dir", data);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains($"The downloaded content of Home is refused, the kept content (version {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}) stays: LevelData/HomeLevel.json", second.Output);
        Assert.Contains("LoadCompleted", second.Output);
        Assert.DoesNotContain("Loading Failed", second.Output);
        File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-cut-level-home.png"), overwrite: true);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_version_file_that_does_not_read_at_the_first_start_lets_the_game_reach_the_home_with_its_shipped_content()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-bad-version").FullName;
        var data = Path.Combine(folder, "data");
        var server = Path.Combine(folder, "server");
        OnlineWindowTests.CopyServedContent(server);
        File.WriteAllText(Path.Combine(server, "Version", "VersionData.json"), "<html><body>Service Unavailable</body></html>");
        var picture = Path.Combine(folder, "home.png");

        var run = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--content-server", server, "--screenshot", picture, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("The content server's version file does not read; the game goes on with its kept content", run.Output);
        Assert.Contains("The downloaded content of Home is refused", run.Output);
        Assert.Contains("LoadCompleted", run.Output);
        Assert.DoesNotContain("No connection", run.Output);
        File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-bad-version-home.png"), overwrite: true);
        Directory.Delete(folder, true);
    }
}
