using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>
/// The home's shipped local event, the tulip day: the third story quest starts it, announced for what is left of
/// that day and then running two days, with its own reward track.
/// </summary>
public sealed class ShippedLocalEventTests : IDisposable
{
    private static readonly ShippedContent Shipped = ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home");
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static EventData TulipDay() => Shipped.Events!.Single(e => e.ID == "Event_TulipDay").CloneJson()!;

    [Fact]
    public void Its_trigger_is_a_story_quest_of_the_home_and_its_track_is_shipped()
    {
        var tulipDay = TulipDay();

        var trigger = Assert.Single(Shipped.RegularQuests!, q => q.ID == tulipDay.TriggerQuestID);
        Assert.Equal("Home_Q_3", trigger.ID);
        Assert.Contains(Shipped.RewardTracks!, t => t.ID == tulipDay.ID);
        Assert.Equal(EventDataController.FirstEventsView, tulipDay.EventView);
        Assert.False(tulipDay.IsRepeatable);
    }

    [Theory]
    [InlineData("23:30", "00:30:00")]
    [InlineData("08:00", "16:00:00")]
    public void The_quest_done_at_a_time_of_day_announces_it_until_midnight_and_it_then_runs_two_days(string at, string announced)
    {
        var now = new DateTime(2026, 12, 20, 0, 0, 0, DateTimeKind.Local) + TimeSpan.Parse(at, System.Globalization.CultureInfo.InvariantCulture);
        var tulipDay = TulipDay();
        _fixture.Records.Events.EventData.Add(tulipDay);
        var events = new EventDataController(_fixture.Player, null, null) { Clock = () => now, Scene = () => SceneType.HomeScene };

        events.CheckLocalEventsForActive("Home_Q_3", new RegularQuestData { ID = "Home_Q_3" }, false);

        Assert.Equal([tulipDay], _fixture.Records.Events.ActiveEvents);
        Assert.Equal(EventState.Announced, tulipDay.eventState);
        Assert.Equal(TimeSpan.Parse(announced, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromTicks(tulipDay.CurrentAnounceTime));
        Assert.Equal(new DateTime(2026, 12, 23), now + TimeSpan.FromTicks(tulipDay.FinishTime));
    }
}
