/*
 * Checks the home's shipped event data by running it through EventDataController at pinned times.
 * Shipped is read once and shared, so the helpers give each caller a clone to change. A test adds
 * an event to the player's EventData, calls CheckLocalEventsForActive with the trigger quest's ID
 * and then reads the state and times the controller wrote to that event. CurrentAnounceTime and
 * FinishTime are tick counts from the moment of activation, so adding them to now gives the dates
 * compared.
 */
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>
/// The home's shipped local events. The tulip day: the third story quest starts it, announced for what is left of
/// that day and then running two days, with its own reward track. The winter market: an unseen quest that holds
/// from 21 December for six days starts it, and however late in those days that is, it closes when the 26th is over.
/// </summary>
public sealed class ShippedLocalEventTests : IDisposable
{
    private static readonly ShippedContent Shipped = ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home");
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static EventData TulipDay() => Shipped.Events!.Single(e => e.ID == "Event_TulipDay").CloneJson()!;

    private static EventData WinterMarket() => Shipped.Events!.Single(e => e.ID == "Event_WinterMarket").CloneJson()!;

    /// <summary>
    /// Found through the market's TriggerQuestID, so a shipped event naming a quest that is missing
    /// or doubled fails here at Single.
    /// </summary>
    private static RegularQuestData MarketQuest() =>
        (RegularQuestData)Shipped.RegularQuests!.Single(q => q.ID == WinterMarket().TriggerQuestID).CloneJson()!;

    /// <summary>
    /// Midnight after the 26th, that is 00:00 on the 27th.
    /// </summary>
    private static readonly DateTime MarketCloses = new(2026, 12, 27, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Parse leaves the kind unspecified here, so it is set to Local to match the other dates.
    /// </summary>
    private static DateTime At(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);

    private static TimeSpan Span(string text) => TimeSpan.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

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
        var events = new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => now, Scene = () => SceneType.HomeScene };

        events.CheckLocalEventsForActive("Home_Q_3", new RegularQuestData { ID = "Home_Q_3" }, false);

        Assert.Equal([tulipDay], _fixture.Records.Events.ActiveEvents);
        Assert.Equal(EventState.Announced, tulipDay.eventState);
        Assert.Equal(TimeSpan.Parse(announced, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromTicks(tulipDay.CurrentAnounceTime));
        // FinishTime includes the announcement. From 23:30 it is 0:30 plus 48 h, from 08:00 it is
        // 16 h plus 48 h, and both end at 00:00 on the 23rd.
        Assert.Equal(new DateTime(2026, 12, 23), now + TimeSpan.FromTicks(tulipDay.FinishTime));
    }

    [Fact]
    public void The_winter_markets_trigger_is_an_unseen_quest_that_pays_nothing_and_starts_when_the_tulip_is_made()
    {
        var quest = MarketQuest();

        Assert.True(quest.isInvisibleQuest);
        Assert.Equal("", quest.RewardID);
        Assert.Equal(0, quest.RewardAmount);
        Assert.Equal(0, quest.ExperienceAmount);
        // Finishing Home_Q_3, which also triggers the tulip day, starts this quest, so the two
        // events can fall due close together.
        var start = Assert.IsType<IdBasedPredicateValues>(quest.StartData!.PredicateValue);
        Assert.Equal((nameof(PredicateType.FinishedQuest), "Home_Q_3"), (quest.StartData.PredicateType, start.ID));
        var window = EventLostTime.GetCheckDatePredicate(quest);
        Assert.NotNull(window);
        Assert.Same(quest.PredicateData!.PredicateValue, window);
        Assert.Contains(Shipped.RewardTracks!, t => t.ID == "Event_WinterMarket");
    }

    /// <summary>
    /// Both ends belong to the window: 21 December 00:00:00 and 27 December 00:00:00 hold, one
    /// second after the latter does not. The 21st of another month is outside, so the day number
    /// alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20 23:59:59", false)]
    [InlineData("2026-12-21 00:00:00", true)]
    [InlineData("2026-12-26 23:59:59", true)]
    [InlineData("2026-12-27 00:00:00", true)]
    [InlineData("2026-12-27 00:00:01", false)]
    [InlineData("2027-01-21 12:00:00", false)]
    [InlineData("2026-11-21 12:00:00", false)]
    public void The_winter_markets_quest_holds_from_the_21st_of_December_for_six_days_only(string now, bool holds)
    {
        var window = EventLostTime.GetCheckDatePredicate(MarketQuest())!;

        Assert.Equal(holds, DateWindow.Contains(window, At(now)));
    }

    /// <summary>
    /// On the 21st the market is announced until midnight; on the later days tested it starts at
    /// once. The close stays fixed, so FinishTime shrinks: 5 days 14 h at 10:00 on the 21st, 1 h at
    /// 23:00 on the 26th.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21 10:00:00", EventState.Announced, "14:00:00")]
    [InlineData("2026-12-21 23:30:00", EventState.Announced, "00:30:00")]
    [InlineData("2026-12-24 18:00:00", EventState.Started, "")]
    [InlineData("2026-12-26 23:00:00", EventState.Started, "")]
    public void However_late_in_its_days_the_quest_is_done_the_market_closes_when_the_26th_is_over(string done, EventState state, string announced)
    {
        var now = At(done);
        var market = WinterMarket();
        _fixture.Records.Events.EventData.Add(market);
        var events = new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => now, Scene = () => SceneType.HomeScene };

        events.CheckLocalEventsForActive(market.TriggerQuestID, MarketQuest(), false);

        Assert.Equal([market], _fixture.Records.Events.ActiveEvents);
        Assert.Equal(state, market.eventState);
        if (state == EventState.Announced)
        {
            Assert.Equal(Span(announced), TimeSpan.FromTicks(market.CurrentAnounceTime));
            Assert.Equal(new DateTime(2026, 12, 22), now + TimeSpan.FromTicks(market.CurrentAnounceTime));
        }
        Assert.Equal(MarketCloses, now + TimeSpan.FromTicks(market.FinishTime));
    }

    [Fact]
    public void A_market_that_waited_behind_the_tulip_day_opens_when_that_ends_for_what_is_left_of_its_days()
    {
        var now = At("2026-12-21 00:10:00");
        var tulipDay = TulipDay();
        var market = WinterMarket();
        _fixture.Records.Events.EventData.AddRange([tulipDay, market]);
        // FinishEvent will be given the ended event and no quest, so the quest with the date
        // window is put among the player's quests beforehand.
        _fixture.Records.QuestData!.RegularQuestData.Add(MarketQuest());
        var events = new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => now, Scene = () => SceneType.HomeScene };
        events.CheckLocalEventsForActive("Home_Q_3", new RegularQuestData { ID = "Home_Q_3" }, false);

        events.CheckLocalEventsForActive(market.TriggerQuestID, MarketQuest(), false);

        // The market's trigger is met, but it waits in the queue while the tulip day is active.
        Assert.Equal([market], _fixture.Records.Events.EventsInQue);
        Assert.Equal([tulipDay], _fixture.Records.Events.ActiveEvents);

        now = At("2026-12-23 00:05:00");
        // Ending the tulip day is what opens the waiting market, within the same call.
        events.FinishEvent(tulipDay);

        Assert.Empty(_fixture.Records.Events.EventsInQue);
        Assert.Equal([market], _fixture.Records.Events.ActiveEvents);
        Assert.Equal(EventState.Started, market.eventState);
        // From 00:05 on the 23rd to 00:00 on the 27th is 3 days 23 h 55 min. The time spent in the
        // queue is lost, not added at the end.
        Assert.Equal(Span("3.23:55:00"), TimeSpan.FromTicks(market.FinishTime));
        Assert.Equal(MarketCloses, now + TimeSpan.FromTicks(market.FinishTime));
    }
}
