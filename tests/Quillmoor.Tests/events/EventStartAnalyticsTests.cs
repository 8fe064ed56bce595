using Newtonsoft.Json.Linq;
using QMR.Root.Controller;
using QMR.Tests.PlayerData;
using QMR.Tests.Services;
using QMR.Tests.Shell;
using Quillmoor.Platform.Analytics;

namespace QMR.Tests.Events;

/// <summary>
/// The analytics of an event's start: it is counted when the event's times are set, so also for a local event that
/// then has to wait and, not allowed to queue, is dropped.
/// </summary>
// The analytics hub is class-wide, so these tests share the log collection and never run beside the others that use it.
public sealed class EventStartAnalyticsTests : IDisposable
{
    private readonly IDisposable _analytics;
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-event-analytics-").FullName;
    private readonly AnalyticsSinks _sinks;
    private readonly PlayerFixture _fixture = new();

    public EventStartAnalyticsTests()
    {
        _sinks = new AnalyticsSinks(_folder);
        _analytics = new AnalyticsController(_sinks, new FakeStats { CurrentLevel = 5 }, "0.1.0", developmentBuild: true).BindToThisFlow();
    }

    public void Dispose()
    {
        AnalyticsController.FlushAsync().GetAwaiter().GetResult();
        _analytics.Dispose();
        _fixture.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private async Task<List<string>> Sent()
    {
        await AnalyticsController.FlushAsync();
        var path = _sinks.DesignEvents.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList() : [];
    }

    [Fact]
    public async Task A_local_event_dropped_because_it_may_not_wait_was_still_counted_as_started_once()
    {
        var now = new DateTime(2026, 12, 20, 2, 0, 0, DateTimeKind.Local);
        var dropped = new EventData { ID = "Picnic", EventName = "Picnic", EventType = "Simple", TriggerQuestID = "Q1", EventFinishTime = "2.00:00:00" };
        _fixture.Records.Events.EventData.Add(dropped);
        _fixture.Records.Events.ActiveEvents.AddRange(Enumerable.Range(0, 3).Select(i => new EventData { ID = "Other" + i }));
        var events = new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => now, Scene = () => SceneType.HomeScene };
        var before = (await Sent()).Count(n => n.StartsWith("EventStarted:Picnic:", StringComparison.Ordinal));

        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, false);

        Assert.DoesNotContain(dropped, _fixture.Records.Events.ActiveEvents);
        Assert.Empty(_fixture.Records.Events.EventsInQue);
        Assert.Equal(before + 1, (await Sent()).Count(n => n.StartsWith("EventStarted:Picnic:", StringComparison.Ordinal)));
    }
}
