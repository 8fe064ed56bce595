/*
 * Sets a clock, plants one season event and asks an EventTimeRewardDeliveryController what the
 * current delivery period brings. A test moves _now and may set the last outcome in the player's
 * Stats, then uses Fair() for the event, Deliveries() for the controller and
 * CheckTimeRewardEventActivity for the decision. An arrival stays open until FinishDialogue sends
 * the neighbour's dialogue over the task bus, which makes the controller hand over the present.
 * Presents, countdowns and missed reports land in fields of the test, and the assertions read
 * those together with Stats.
 */
using System.Globalization;
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>
/// The neighbour deliveries over a settable clock: which period of the day brings a neighbour and which reports a
/// missed present, that one outcome per period holds over restarts, and that each arrival pays its present once.
/// </summary>
public sealed class NeighbourDeliveryTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Local);
    private readonly QMR.Tests.Tasks.Bus.BusFixture _bus = new(withReceivers: false);
    private readonly PlayerFixture _fixture = new();
    private readonly List<string> _presents = new();
    private readonly List<TimeSpan> _countdowns = new();
    /// <summary>
    /// Listens for a single failed delivery; Dispose has to pass this same object to take the
    /// listener off the bus again.
    /// </summary>
    private readonly PredicateData _missed = new()
    {
        PredicateType = nameof(PredicateType.PredicateXTime),
        PredicateValue = new GameEventPredicateValues { PredicateGameEvent = PredicateGameEvent.NeighbourFailToDeliverPresent, GoalScore = 1 },
    };
    private int _missedReports;
    private readonly EventServices _events;
    /// <summary>
    /// 10:30 lies inside the first waiting hour, 10:00 to 11:00, so a test that leaves the clock
    /// alone begins with a neighbour due.
    /// </summary>
    private DateTime _now = Day.AddHours(10.5);

    public NeighbourDeliveryTests()
    {
        var model = GameModel.Playing();
        var configs = new Configs();
        configs.NeighbourConfig.NeighbourPools.Add(new NeighbourPools
        {
            NeighbourPool =
            [
                new NeighbourData { NeighbourName = "Ms Hale", PresentID = "gift", DialogueID = "Neighbour_Hale" },
                new NeighbourData { NeighbourName = "Mr Brook", PresentID = "chest", DialogueID = "Neighbour_Brook" },
            ],
        });
        _events = new EventServices { Player = _fixture.Player, Configs = configs, Model = () => model, TaskBus = () => _bus.Bus };
        _bus.Bus.AddPredicateDataListener(_missed, () => _missedReports++, true);
    }

    public void Dispose()
    {
        // A neighbour still on the way leaves with the test, so no later test hears of their dialogue.
        FinishDialogue("Neighbour_Hale");
        FinishDialogue("Neighbour_Brook");
        _bus.Bus.RemoveListener(_missed);
        _fixture.Dispose();
    }

    private PlayerStats Stats => _fixture.Player.Stats;

    /// <summary>
    /// Builds a new controller over the shared _events. Clock is a closure over _now, so assigning
    /// _now later moves the time of a controller that already exists.
    /// </summary>
    private EventTimeRewardDeliveryController Deliveries() => new(_events)
    {
        Clock = () => _now,
        IsHomeShown = () => true,
        CreateTimer = (left, finish) =>
        {
            _countdowns.Add(left);
            return new StandartTimerController(finish, EventTimeRewardDeliveryController.EventRewardDeliveryTimerID,
                EventTimeRewardDeliveryController.TimeSpanText(left), false, true, _events.Player, _events.Routines);
        },
        HandOverPresent = (present, _) => _presents.Add(present),
    };

    // Deliveries at 10:00 and 18:00, each waiting an hour.
    private EventData Fair(EventState state = EventState.Started)
    {
        // FinishTime is a length in ticks counted from EventStartDate, not a date: 15 December
        // plus 30 days keeps the event running until 14 January.
        var fair = new EventData
        {
            ID = "Fair", EventType = EventDataController.SeasonEventType, eventState = state, EventTimeRewardDeliveryFirst = "10:00",
            EventTimeRewardDeliverySecond = "18:00", EventDeliveryAwaitingTime = 1, EventStartDate = Day.AddDays(-5), FinishTime = TimeSpan.FromDays(30).Ticks,
        };
        _fixture.Records.Events.ActiveEvents.Add(fair);
        return fair;
    }

    /// <summary>
    /// The result has no Local kind, unlike Day, but DateTime equality compares ticks alone, so
    /// both can be compared in the assertions.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void FinishDialogue(string id) => _bus.Bus.CheckPredicates(PredicateType.FinishedDialogue, null, id, null, true, id);

    /// <summary>
    /// The hours run 10:00 to 11:00 and 18:00 to 19:00. Inside one, an outcome from an earlier
    /// period lets a neighbour come, as at 18:59 after 10:20. Past one, the check looks back: at
    /// 12:00 an outcome at 10:20 settles the morning, while one from the evening before means a
    /// miss. At 08:00 the period looked back on is the previous evening, settled by 18:20 but not
    /// by 20:00. The expected text "nothing-missed-none" counts as nothing.
    /// </summary>
    [Theory]
    // time now, last outcome ("" none), expected: "arrive", "missed" or "nothing"
    [InlineData("2026-12-20 10:30", "2026-12-19 18:20", "arrive")]
    [InlineData("2026-12-20 12:00", "2026-12-19 18:20", "missed")]
    [InlineData("2026-12-20 12:00", "2026-12-20 10:20", "nothing")]
    [InlineData("2026-12-20 18:59", "2026-12-20 10:20", "arrive")]
    [InlineData("2026-12-20 21:00", "2026-12-20 10:20", "missed")]
    [InlineData("2026-12-20 21:00", "2026-12-20 20:00", "nothing")]
    [InlineData("2026-12-20 08:00", "2026-12-19 18:20", "nothing-missed-none")]
    [InlineData("2026-12-20 08:00", "2026-12-19 20:00", "missed")]
    [InlineData("2026-12-20 08:00", "2026-12-17 18:20", "missed")]
    // A month later on the same day of the month is not the same day.
    [InlineData("2026-12-20 10:30", "2026-11-20 10:20", "arrive")]
    [InlineData("2026-12-20 12:00", "2026-11-20 10:20", "missed")]
    public void Each_period_of_the_day_brings_a_neighbour_or_reports_the_missed_present_once(string now, string last, string expected)
    {
        _now = At(now);
        Stats._lastNeighbourRewardCollected = At(last);
        Fair();
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);
        // Which neighbour was drawn is not known here, so both dialogues are finished; the one who
        // is not on the way changes nothing.
        FinishDialogue("Neighbour_Hale");
        FinishDialogue("Neighbour_Brook");

        var arrived = expected == "arrive";
        var missed = expected == "missed";
        Assert.Equal(arrived ? 1 : 0, _presents.Count);
        Assert.Equal(missed ? 1 : 0, _missedReports);
        Assert.False(deliveries.IsActiveFlow);
        // Arrivals and misses both stamp the current time as the outcome, which stops the period
        // from being settled twice; with nothing to settle, the old stamp stays.
        Assert.Equal(arrived || missed ? _now : At(last), Stats._lastNeighbourRewardCollected);
        if (arrived)
        {
            Assert.Single(Stats.NeighbourExceptionList);
        }
    }

    [Fact]
    public void An_arrival_hands_its_present_over_once_after_the_dialogue_and_the_same_period_brings_nobody_else()
    {
        Fair();
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);
        Assert.True(deliveries.IsActiveFlow);
        // While the neighbour is on the way, a check only refreshes the countdown and the notification time.
        deliveries.CheckTimeRewardEventActivity(true);
        Assert.Empty(_presents);

        // The second round repeats both dialogues to show that the wait ended with the first
        // hand-over: a listener left behind would add a second present.
        FinishDialogue("Neighbour_Hale");
        FinishDialogue("Neighbour_Brook");
        FinishDialogue("Neighbour_Hale");
        FinishDialogue("Neighbour_Brook");
        var first = Assert.Single(_presents);

        _now = _now.AddMinutes(20);
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.False(deliveries.IsActiveFlow);

        // The evening's neighbour is the other one: whoever came is not drawn again in this event.
        _now = Day.AddHours(18.25);
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.True(deliveries.IsActiveFlow);
        FinishDialogue("Neighbour_Hale");
        FinishDialogue("Neighbour_Brook");
        Assert.Equal(2, _presents.Count);
        Assert.NotEqual(first, _presents[1]);
        Assert.Equal(["Mr Brook", "Ms Hale"], Stats.NeighbourExceptionList.Order());

        // Everybody has come: the next period brings nobody, and nothing breaks.
        _now = Day.AddDays(1).AddHours(10.25);
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.False(deliveries.IsActiveFlow);
        Assert.Equal(2, _presents.Count);
        // An open period with nobody left in the pool is not a miss, so no report is sent.
        Assert.Equal(0, _missedReports);
    }

    [Fact]
    public void The_first_check_after_the_deliveries_open_records_a_missed_period_without_reporting_it()
    {
        _now = Day.AddHours(12);
        var deliveries = Deliveries();
        // This call makes the next check forgiving: at 12:00 the morning's hour is over without an
        // arrival, and that check stamps the outcome but sends no report.
        deliveries.StartTimeDeliveryEvent();
        Fair();

        deliveries.CheckTimeRewardEventActivity(false);

        Assert.Equal(0, _missedReports);
        Assert.Equal(_now, Stats._lastNeighbourRewardCollected);
        Assert.False(deliveries.FirstDayStarted);

        // From here the evening counts as usual: its hour ended at 19:00 and the last stamp is
        // from 12:00, so 21:00 brings one report.
        _now = Day.AddHours(21);
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.Equal(1, _missedReports);
    }

    /// <summary>
    /// The countdown leads to the next opening, even while an hour is open: 8:00 gives 2 h to
    /// 10:00, 10:30 gives 7.5 h to 18:00, and 20:00 gives 14 h to 10:00 on the next day.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 2)]
    [InlineData(10.5, 7.5, 7.5)]
    [InlineData(12, 6, 6)]
    [InlineData(20, 14, 14)]
    public void The_countdown_and_the_notification_time_lead_to_the_next_delivery(double hour, double countdownHours, double notificationHours)
    {
        _now = Day.AddHours(hour);
        Stats._lastNeighbourRewardCollected = _now;
        Fair();
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);

        Assert.Equal(TimeSpan.FromHours(countdownHours), Assert.Single(_countdowns));
        Assert.Equal(TimeSpan.FromHours(notificationHours), deliveries.NeighboutPushNotificationTime);
        // The reminders the game posts when it loses the focus read the same time.
        Assert.Equal(TimeSpan.FromHours(notificationHours),
            new GameReminderSources(() => null, () => null, () => null, timeRewards: () => deliveries).NeighbourArrival);
        // An existing countdown keeps running unless a new one is asked for.
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.Single(_countdowns);
        deliveries.CheckTimeRewardEventActivity(true);
        Assert.Equal(2, _countdowns.Count);
    }

    // Neighbours at midnight and noon, each waiting twelve hours: one is always there.
    [Theory]
    [InlineData(0, 12)]
    [InlineData(11.5, 0.5)]
    [InlineData(12, 12)]
    [InlineData(23.5, 0.5)]
    public void Back_to_back_waits_always_bring_a_neighbour_and_count_down_to_the_next_one(double hour, double countdownHours)
    {
        _now = Day.AddHours(hour);
        var fair = Fair();
        (fair.EventTimeRewardDeliveryFirst, fair.EventTimeRewardDeliverySecond, fair.EventDeliveryAwaitingTime) = ("00:00", "12:00", 12);
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);

        Assert.True(deliveries.IsActiveFlow);
        // At exactly 12:00 the noon period has begun, so the count runs 12 h to midnight rather
        // than standing at zero.
        Assert.Equal(TimeSpan.FromHours(countdownHours), Assert.Single(_countdowns));
    }

    [Fact]
    public void A_next_delivery_after_the_events_end_gives_no_notification_and_an_announced_event_keeps_the_outcome_clear()
    {
        _now = Day.AddHours(20);
        var fair = Fair();
        // Ends the event at 22:00 the same day, 142 hours after its start. The next delivery,
        // 10:00 tomorrow, falls outside it.
        fair.FinishTime = (Day.AddHours(22) - fair.EventStartDate).Ticks;
        Stats._lastNeighbourRewardCollected = _now;
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);
        Assert.Equal(TimeSpan.Zero, deliveries.NeighboutPushNotificationTime);

        // For an announced event the check wipes the arrivals and the last outcome, so the coming
        // run can draw from the full pool.
        fair.eventState = EventState.Announced;
        Stats.NeighbourExceptionList.Add("Ms Hale");
        deliveries.CheckTimeRewardEventActivity(false);
        Assert.Empty(Stats.NeighbourExceptionList);
        Assert.Equal(DateTime.MinValue, Stats._lastNeighbourRewardCollected);
    }

    /// <summary>
    /// One unreadable time spoils the pair: in the second row 10:00 is valid and its hour is open
    /// at 10:30, yet nobody comes.
    /// </summary>
    [Theory]
    [InlineData("ten", "18:00")]
    [InlineData("10:00", "")]
    [InlineData("25:00", "18:00")]
    public void Delivery_times_that_are_no_times_of_day_bring_nobody_and_report_nothing(string first, string second)
    {
        var fair = Fair();
        fair.EventTimeRewardDeliveryFirst = first;
        fair.EventTimeRewardDeliverySecond = second;
        var deliveries = Deliveries();

        deliveries.CheckTimeRewardEventActivity(false);

        Assert.False(deliveries.IsActiveFlow);
        Assert.Equal(0, _missedReports);
    }
}
