/*
 * Checks what AnalyticsController writes to its sinks, by reading back the files they fill in a
 * temporary folder. Its send methods are static and act on the analytics bound to the current flow
 * of execution, so the constructor binds one for the test and Dispose releases it. Writing goes on
 * in the background, so Lines flushes before it reads a file. The fake stats supply the level and
 * times that appear in the events.
 */
using Newtonsoft.Json.Linq;
using QMR.Root.Controller;
using QMR.Tests.Shell;
using Quillmoor.Platform.Analytics;

namespace QMR.Tests.Services;

// The tests read the log, so they share the log collection; each binds its analytics to its own flow.
public sealed class AnalyticsControllerTests : IDisposable
{
    private readonly IDisposable _analytics;
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-analytics-").FullName;
    /// <summary>
    /// Level 7 is what shows up as currentLevel_7 in the design event names below.
    /// </summary>
    private readonly FakeStats _stats = new() { CurrentLevel = 7, SessionNumber = 3, TimeAnalytics = 90.5f };
    private readonly AnalyticsSinks _sinks;
    private readonly LogCapture _log = new();

    public AnalyticsControllerTests()
    {
        _sinks = new AnalyticsSinks(_folder);
        _analytics = new AnalyticsController(_sinks, _stats, "0.1.0", developmentBuild: true).BindToThisFlow();
    }

    public void Dispose()
    {
        _log.Dispose();
        // Events sent at the end of a test are still being written: let them land before the folder goes.
        AnalyticsController.FlushAsync().GetAwaiter().GetResult();
        // Comes after the flush, which is static too and needs this test's analytics still bound
        // to know what to wait for.
        _analytics.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task TheStartUpEventsReachTheAnalyticsAndDesignFilesWithoutPersonalData()
    {
        AnalyticsController.SendAppOpened();
        AnalyticsController.SendLoadingStart("Home");
        AnalyticsController.SendFirstStart(LoadingStep.Start);

        var analytics = (await Lines(_sinks.Analytics.FilePath));
        var design = (await Lines(_sinks.DesignEvents.FilePath));

        Assert.Equal(["aff_app_opened", "loading_start", "first_load"], analytics.Select(l => (string)l["name"]!));
        Assert.Null(Parameter(analytics[2], "player_id"));
        Assert.Equal("12", Parameter(analytics[2], "config_version"));
        Assert.Equal("first_load:Start:currentLevel_7: ", (string)design[2]["name"]!);
        // The attribution services record nothing until the player allows tracking.
        Assert.False(File.Exists(_sinks.Attribution.FilePath));
    }

    [Fact]
    public async Task AnotherFlowsAnalyticsTakeNoneOfThisFlowsEventsAndGiveItNoneOfTheirs()
    {
        var otherFolder = Directory.CreateTempSubdirectory("qmr-analytics-other-").FullName;
        try
        {
            var other = new AnalyticsSinks(otherFolder);
            // As a test beside this one (or the game it builds) would: its own analytics, bound where it runs.
            await Task.Run(async () =>
            {
                // Bound inside the task, so the binding stays in the task's flow and does not
                // replace the one this test made. The flush has to be awaited before the using
                // ends it.
                using var bound = new AnalyticsController(other, new FakeStats(), "0.1.0", developmentBuild: true).BindToThisFlow();
                AnalyticsController.SendLoadingStart("Travel");
                await AnalyticsController.FlushAsync();
            });

            AnalyticsController.SendAppOpened();

            var mine = await Lines(_sinks.Analytics.FilePath);
            Assert.Equal(["aff_app_opened"], mine.Select(l => (string)l["name"]!));
            // Read directly, since Lines would flush this flow's analytics and not the other's,
            // which the task has already flushed.
            Assert.Equal(["loading_start"], File.ReadAllLines(other.Analytics.FilePath).Select(l => (string)JObject.Parse(l)["name"]!));
        }
        finally
        {
            Directory.Delete(otherFolder, recursive: true);
        }
    }

    [Fact]
    public async Task TheLoadingTimeCountsFromTheStartItIsHandedAndNotFromAnotherRunsStart()
    {
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        // The clock reads the captured variable on each call, so assigning to now moves the time
        // for the analytics too.
        using var clock = LocalClock.Use(() => now);
        AnalyticsController.SendLoadingStart("Home");
        var started = now;
        now = now.AddSeconds(3);
        // Another run in the same process starts its load meanwhile.
        AnalyticsController.SendLoadingStart("Travel");
        now = now.AddSeconds(4);

        // Three and four seconds have passed since the start handed in, which makes 7. Counting
        // from the Travel start would give 4.
        AnalyticsController.SendLoadingFinish("Home", started);

        var finish = (await Lines(_sinks.Analytics.FilePath)).Single(l => (string)l["name"]! == "loading_finish");
        Assert.Equal("00:00:07", Parameter(finish, "loading_time"));
    }

    [Fact]
    public async Task AttributionEventsGoByTheirTokenOnceTrackingIsAllowed()
    {
        // Consent comes before the event, because the attribution sink drops what is sent without
        // it.
        await _sinks.SetConsentAsync(TrackingConsent.Authorized);

        AnalyticsController.SendPlayerLevelEvent(5);

        // The partner_sharing line is not a level event, so it is left out. The single level event
        // is expected to give two tokens, in this order.
        var names = (await Lines(_sinks.Attribution.FilePath)).Select(l => (string)l["name"]!).Where(n => n != "partner_sharing");
        Assert.Equal(["kt4wza", "hu9tzo"], names);
    }

    /// <summary>
    /// The first row has 20 letters and loses the last four, the second has exactly 16 and stays
    /// whole. A null argument becomes an empty part, so the name keeps its number of colons.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP")]
    [InlineData(null, "")]
    public async Task DesignArgumentsAreCutToSixteenCharacters(string? argument, string sent)
    {
        AnalyticsController.SendEvent(EventName.Quest, "Completed", argument);

        Assert.Equal("Quest:Completed:" + sent + ":currentLevel_7: ", (string)(await Lines(_sinks.DesignEvents.FilePath)).Single()["name"]!);
    }

    [Fact]
    public async Task AKeyedEventWithoutItsParameterSkipsOnlyTheDesignCopy()
    {
        // With no step parameter a design name cannot be built, so that copy is skipped and
        // logged, while the analytics line is still written.
        AnalyticsController.SendEvent("Tutorial", new Dictionary<string, string>());

        Assert.Single((await Lines(_sinks.Analytics.FilePath)));
        Assert.False(File.Exists(_sinks.DesignEvents.FilePath));
        Assert.Contains("Event Tutorial have no argument in step", _log.All);
    }

    [Fact]
    public async Task TheLevelTimeIsTheTimeSinceTheLastLevelUp()
    {
        _stats.TimeAnalytics = 65.25f;
        AnalyticsController.SendPlayerLevelEvent(1);
        AnalyticsController.SendPlayerLevelEvent(3);

        var times = (await Lines(_sinks.Analytics.FilePath)).Where(l => (string)l["name"]! == "progress")
            .Select(l => Parameter(l, "level_time"));
        // The 65.25 s are written as a TimeSpan, whose default text gives a fraction seven digits.
        // The second event follows with no new time set on the stats and carries -1, not a zero
        // time.
        Assert.Equal(["00:01:05.2500000", "-1"], times);
    }

    private static async Task<List<JObject>> Lines(string path)
    {
        await AnalyticsController.FlushAsync();
        // A sink that has recorded nothing may have no file yet, which counts as an empty list
        // here.
        return File.Exists(path) ? File.ReadAllLines(path).Select(JObject.Parse).ToList() : [];
    }

    /// <summary>
    /// Parameters come either as one object or as a list of objects. In a list, the first object
    /// with a value for the name wins. An absent name gives null in both forms, which the player_id
    /// check relies on.
    /// </summary>
    private static string? Parameter(JObject line, string name) =>
        line["parameters"] is JObject parameters ? (string?)parameters[name]
        : line["parameters"] is JArray list ? list.OfType<JObject>().Select(p => (string?)p[name]).FirstOrDefault(v => v is not null)
        : null;
}
