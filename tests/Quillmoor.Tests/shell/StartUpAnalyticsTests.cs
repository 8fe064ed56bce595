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

    [Fact]
    public void An_event_sent_just_before_the_quit_is_delivered_before_the_quit_ends()
    {
        using var shell = new ShellHarness().StartHome();
        var analytics = shell.Runtime.Online!.Analytics.Analytics;
        shell.Root.Analytics!.QuitWait = TimeSpan.FromMinutes(1);
        // A back-end that takes a second to answer, and an event sent to it as the window closes.
        analytics.FailSwitch.RequestTimeout = TimeSpan.FromSeconds(1);
        analytics.FailSwitch.Set(Quillmoor.Platform.PlatformFailMode.NoAnswer);
        AnalyticsController.SendEvent("last_before_quit", new Dictionary<string, string>());

        shell.Root.OnApplicationQuit();

        // Its delivery ended (here without an answer) before the quit did.
        var lines = shell.Log.All.ToList();
        var delivered = lines.FindIndex(l => l.StartsWith("Analytics analytics did not take last_before_quit", StringComparison.Ordinal));
        Assert.InRange(delivered, 0, lines.IndexOf("Quit"));
    }

    private static List<string> Names(string path) =>
        File.ReadAllLines(path).Select(line => (string)JObject.Parse(line)["name"]!).ToList();
}
