using Newtonsoft.Json.Linq;

namespace QMR.Tests.App;

/// <summary>What the real game's analytics write of its start, read from their own files once the game has closed.</summary>
public class StartAnalyticsWindowTests
{
    [Fact]
    public void A_fresh_start_reports_the_app_opening_then_the_loading_start_once_each_before_the_loading_finish()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-start-analytics").FullName;
        var data = Path.Combine(folder, "data");

        var outcome = GameProcess.Run("--fixed-step", "--no-draw", "--after-load", "--frames", "10", "--data-dir", data);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var names = File.ReadAllLines(Path.Combine(data, "analytics", "analytics.jsonl"))
            .Select(line => (string)JObject.Parse(line)["name"]!).ToList();
        // The load's end is the sign the game got past its start.
        Assert.Equal(1, names.Count(n => n == "loading_finish"));
        Assert.Equal(["aff_app_opened", "loading_start"], names.Take(2));
        Assert.Equal(1, names.Count(n => n == "aff_app_opened"));
        Assert.Equal(1, names.Count(n => n == "loading_start"));
        Assert.True(names.IndexOf("loading_start") < names.IndexOf("loading_finish"));
        Directory.Delete(folder, true);
    }
}
