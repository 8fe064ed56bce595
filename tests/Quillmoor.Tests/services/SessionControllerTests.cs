/*
 * Drives the session controller with a hand-moved clock and reads back the analytics events it
 * caused. Advance moves the clock and the routine scheduler together, which lets the five-minute
 * wait after a focus loss pass at once. Events go through the static AnalyticsController into
 * files in a temporary folder; Lines flushes them and parses one JSON object per line. Statistics
 * are shared with the controller, so a test can also read the session number from them.
 */
using Newtonsoft.Json.Linq;
using QMR.Root.Controller;
using QMR.Tests.Shell;
using Quillmoor.Engine.Routines;
using Quillmoor.Platform.Analytics;

namespace QMR.Tests.Services;

public sealed class SessionControllerTests : IDisposable
{
    private readonly IDisposable _analytics;
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-session-").FullName;
    private readonly AnalyticsSinks _sinks;
    private readonly FakeStats _stats = new();
    private readonly RoutineScheduler _scheduler = new();
    /// <summary>
    /// The controller reads this field through a lambda, so a change is visible to it at once.
    /// </summary>
    private float _clock;
    private readonly SessionController _session;

    public SessionControllerTests()
    {
        _sinks = new AnalyticsSinks(_folder);
        _analytics = new AnalyticsController(_sinks, _stats, "0.1.0", developmentBuild: false).BindToThisFlow();
        // Two tutorial steps, of which "last" has the highest number, and a wait of 300 seconds.
        _session = new SessionController(new Dictionary<string, int> { ["intro"] = 1, ["last"] = 2 }, TimeSpan.FromMinutes(5),
            _stats, _scheduler, () => _clock);
    }

    public void Dispose()
    {
        // Events sent at the end of a test are still being written: let them land before the folder goes.
        AnalyticsController.FlushAsync().GetAwaiter().GetResult();
        _analytics.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task ASessionEndsFiveMinutesAfterTheFocusWasLostAndReportsItsCounters()
    {
        _session.Start();
        _session.LogEventValue(EventName.SStMergeCount, 1);
        _session.OnConsumableChanged(ConsumableType.Soft, -30);

        _session.OnApplicationFocus(false);
        // 299 seconds stay just below the limit of 300; the two that follow bring the total to 301
        // and end the session.
        Advance(299);
        var before = await DesignNames();
        Advance(2);
        var after = await DesignNames();

        // The file only grows, so skipping the earlier count leaves the events of the last two
        // seconds. No new session may start among them, because the focus is still away.
        Assert.DoesNotContain(after.Skip(before.Count), n => n.StartsWith("SessionStart", StringComparison.Ordinal));
        var report = after.Skip(before.Count).Where(n => n.StartsWith("SSt", StringComparison.Ordinal)).ToList();
        Assert.Equal(11, report.Count);
        Assert.StartsWith("SStSpentSoft:1:0:", report[0]);
        // The counter was 1 before the report; reporting sets it back for the next session.
        Assert.Equal(0, _session.EventValues[EventName.SStMergeCount]);
    }

    [Fact]
    public async Task FocusBackWithinFiveMinutesKeepsTheSessionAndALaterLossStartsTheWaitAgain()
    {
        _session.Start();
        _session.OnApplicationFocus(false);
        Advance(100);
        _session.OnApplicationFocus(true);
        _session.OnApplicationFocus(false);
        // 100 and 250 seconds away make 350 together, past the limit, but the return in between
        // restarts the wait. Only the next 60 seconds bring the second absence to 310 and end the
        // session, so the last focus gain opens session 2.
        Advance(250);
        var stillRunning = await DesignNames();
        Advance(60);
        _session.OnApplicationFocus(true);

        Assert.DoesNotContain(stillRunning, n => n.StartsWith("SSt", StringComparison.Ordinal));
        Assert.Equal(2, _stats.SessionNumber);
    }

    [Fact]
    public async Task TheFirstSessionReportsTheLevelAndTheSecondDoesNot()
    {
        _session.Start();
        _session.OnApplicationFocus(false);
        // Past the limit, so the focus gain below begins a second session, which must add neither
        // event again.
        Advance(301);
        _session.OnApplicationFocus(true);

        var named = (await Lines(_sinks.Analytics.FilePath)).Select(l => (string)l["name"]!).ToList();
        Assert.Equal(1, named.Count(n => n == "progress"));
        Assert.Equal(1, named.Count(n => n == "lvl1"));
    }

    /// <summary>
    /// 3599 seconds still fall in minute 59 and give one timer event; 3600 seconds are minute 60,
    /// beyond the first hour, and give none.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 59, "59")]
    [InlineData(60 * 60, null)]
    public async Task OnlyTheMinutesOfTheFirstHourAreReported(float total, string? reported)
    {
        _session.ReportMinutes(total);

        var timers = (await Lines(_sinks.Analytics.FilePath)).Where(l => (string)l["name"]! == "timer").ToList();
        Assert.Equal(reported is null ? 0 : 1, timers.Count);
    }

    [Fact]
    public async Task TheLastTutorialStepAlsoReportsTheTutorialsEnd()
    {
        // A name missing from the step table must leave no event, so both expected events come
        // from "last".
        _session.StartDialoge("unknown");
        _session.StartDialoge("last");

        Assert.Equal(["Tutorial", "tutorial_finish"], (await Lines(_sinks.Analytics.FilePath)).Select(l => (string)l["name"]!));
    }

    /// <summary>
    /// Goes in steps of one second so that a waiting routine gets a turn at each of them, and moves
    /// the clock first so that the routine sees the new time. A fraction counts as a whole step:
    /// 2.5 advances three seconds.
    /// </summary>
    private void Advance(float seconds)
    {
        for (var left = seconds; left > 0; left -= 1)
        {
            _clock += 1;
            _scheduler.Update(1, 1);
        }
    }

    private async Task<List<string>> DesignNames() =>
        (await Lines(_sinks.DesignEvents.FilePath)).Select(l => (string)l["name"]!).ToList();

    private static async Task<List<JObject>> Lines(string path)
    {
        // Without the flush, events still being written would be missing from the result. A file
        // that does not exist yet counts as no events.
        await AnalyticsController.FlushAsync();
        return File.Exists(path) ? File.ReadAllLines(path).Select(JObject.Parse).ToList() : [];
    }
}
