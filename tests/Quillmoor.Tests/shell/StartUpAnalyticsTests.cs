using Newtonsoft.Json.Linq;
using QMR.Root.Controller;

namespace QMR.Tests.Shell;

/// <summary>What the analytics of a run hear of its start, read from their own files after the first load.</summary>
public class StartUpAnalyticsTests
{
    [Theory]
    [InlineData("analytics.jsonl", "aff_app_opened", "loading_start", "loading_finish")]
    [InlineData("design-events.jsonl", "aff_app_opened: : ", "loading_start: : ", "loading_finish:currentLevel_1: ")]
    public async Task The_app_opening_and_the_loading_start_reach_the_runs_analytics_once_each_and_first(string file,
        string opened, string started, string finished)
    {
        using var shell = new ShellHarness().StartHome();
        await shell.Root.Analytics!.DeliveredAsync();

        var names = Names(Path.Combine(shell.Runtime.Options.DataDirectory, "analytics", file));

        // The load's end is the positive sign that the run got past its start.
        Assert.Equal(1, names.Count(n => n == finished));
        Assert.Equal([opened, started], names.Take(2));
        Assert.Equal(1, names.Count(n => n == opened));
        Assert.Equal(1, names.Count(n => n == started));
        Assert.True(names.IndexOf(started) < names.IndexOf(finished));
    }

    [Fact]
    public async Task What_is_sent_once_a_run_is_over_reaches_none_of_its_files()
    {
        string folder;
        using (var shell = new ShellHarness().StartHome())
        {
            await shell.Root.Analytics!.DeliveredAsync();
            folder = Path.Combine(shell.Runtime.Options.DataDirectory, "analytics");
            Assert.Contains("loading_finish", Names(Path.Combine(folder, "analytics.jsonl")));
        }
        Assert.False(Directory.Exists(folder));

        AnalyticsController.SendAppOpened();
        AnalyticsController.SendLoadingStart("Home");
        await AnalyticsController.FlushAsync();

        // Written to a run that is gone, they would make its deleted folder again.
        Assert.False(Directory.Exists(folder));
    }

    private static List<string> Names(string path) =>
        File.ReadAllLines(path).Select(line => (string)JObject.Parse(line)["name"]!).ToList();
}
