/*
 * Drives the event scheduler through season, global and local events, its waiting queue and its
 * reward payment. Each test puts events into the player fixture's record through the Scheduler
 * helper, calls a check or finish method, and reads the outcome from the same event objects and
 * the record's lists. Time moves only when a test sets the _now field, which the scheduler reads
 * through its Clock delegate. Several tests first fill the active list with three other events,
 * because three is the number at which the limit counts as reached.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>
/// The scheduler over a settable clock: dated events start inside their windows only, local events lose the time
/// already passed in their day or window, a waiting event keeps its place until it can start, and main rewards are
/// paid once.
/// </summary>
public sealed class EventSchedulingTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Local);
    private readonly PlayerFixture _fixture = new();
    /// <summary>
    /// Read through a lambda, so a test can change it after building the scheduler and the next
    /// call sees the new time.
    /// </summary>
    private DateTime _now = Noon;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Adds the given objects themselves to the record, so tests can assert on their own variables
    /// afterwards. The player gets level 5, which is what a RequiredLevel is measured against here,
    /// and the scene is fixed to the home scene.
    /// </summary>
    private EventDataController Scheduler(params EventData[] configured)
    {
        _fixture.Records.Events.EventData.AddRange(configured);
        _fixture.Records.PlayerData.Stats!.CurrentLevel = 5;
        return new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => _now, Scene = () => SceneType.HomeScene };
    }

    /// <summary>
    /// Builds an event with fixed calendar dates. The type defaults to a season event; global
    /// events pass another type together with the global view.
    /// </summary>
    private static EventData Dated(string id, string start, string end, string type = EventDataController.SeasonEventType, string? view = null) =>
        new() { ID = id, EventName = id, EventType = type, EventView = view, StartTime = start, EventFinishTime = end };

    /// <summary>
    /// The start moment itself counts as inside: 12:00:00 runs and 11:59:59 does not. One second
    /// before the end the event still runs, with one second left.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20 11:59:59", false)]
    [InlineData("2026-12-20 12:00:00", true)]
    [InlineData("2026-12-31 23:59:59", true)]
    [InlineData("2027-01-01 00:00:01", false)]
    public void A_season_event_is_active_exactly_inside_its_dates_and_counts_down_to_their_end(string now, bool active)
    {
        _now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var fair = Dated("Fair", "2026-12-20 12:00:00", "2027-01-01 00:00:00");
        var events = Scheduler(fair);

        events.CheckSeasonEventForActive();

        Assert.Equal(active, events.IsSeasonalEventActive);
        if (active)
        {
            Assert.Equal(EventState.Started, fair.eventState);
            // FinishTime holds the ticks left, not a date. At the start moment that is 11 days and
            // 12 hours, from noon on 20 December to midnight on 1 January.
            Assert.Equal(new DateTime(2027, 1, 1) - _now, TimeSpan.FromTicks(fair.FinishTime));
            Assert.Equal(_now, fair.EventStartDate);
        }
    }

    [Fact]
    public void A_season_event_ignores_the_limit_and_starts_once_over_several_loads()
    {
        var events = Scheduler(Dated("Fair", "2026-12-01", "2027-01-31"));
        for (var i = 0; i < 3; i++)
        {
            // Three other events reach the limit before the check, so the season event gets in
            // only because the limit does not apply to it.
            _fixture.Records.Events.ActiveEvents.Add(new EventData { ID = "Other" + i, EventType = EventDataController.SimpleEventView });
        }

        events.CheckSeasonEventForActive();
        // Stands for a further load: the event is already active and must not be added again.
        events.CheckSeasonEventForActive();

        Assert.Single(_fixture.Records.Events.ActiveEvents, e => e.ID == "Fair");
    }

    [Fact]
    public void A_season_event_needs_the_players_level_and_readable_dates()
    {
        var high = Dated("High", "2026-12-01", "2027-01-31");
        // One above what the helper's level 5 could ever meet is enough; 9 leaves the event out
        // although its dates hold today.
        high.RequiredLevel = 9;
        // A start date that cannot be parsed must leave the event out without an exception
        // stopping the check.
        var unreadable = Dated("Broken", "the first of december", "2027-01-31");
        var events = Scheduler(high, unreadable);

        events.CheckSeasonEventForActive();

        Assert.Empty(_fixture.Records.Events.ActiveEvents);
    }

    [Fact]
    public void A_global_event_waits_at_the_limit_and_leaves_the_queue_once_its_end_has_passed()
    {
        var global = Dated("Sale", "2026-12-01", "2026-12-25", type: "Simple", view: EventDataController.GlobalEventView);
        var events = Scheduler(global);
        for (var i = 0; i < 3; i++)
        {
            _fixture.Records.Events.ActiveEvents.Add(new EventData { ID = "Other" + i });
        }

        // The dates hold today, but with three events active the sale is placed in the queue
        // instead of being started.
        events.CheckGlobalEventForActive();
        Assert.Contains(global, _fixture.Records.Events.EventsInQue);

        // The end was midnight on 25 December, so a day later the same check removes the sale from
        // the queue, although the limit is still reached.
        _now = new DateTime(2026, 12, 26, 0, 0, 0, DateTimeKind.Local);
        events.CheckGlobalEventForActive();
        Assert.DoesNotContain(global, _fixture.Records.Events.EventsInQue);
    }

    [Fact]
    public void A_waiting_global_event_starts_when_a_place_becomes_free_with_the_time_left_to_its_end()
    {
        var global = Dated("Sale", "2026-12-01", "2026-12-25", type: "Simple", view: EventDataController.GlobalEventView);
        var events = Scheduler(global);
        var running = Enumerable.Range(0, 3).Select(i => new EventData { ID = "Other" + i, IsRepeatable = false }).ToList();
        _fixture.Records.Events.ActiveEvents.AddRange(running);
        events.CheckGlobalEventForActive();

        // Finishing an event frees its place and also starts the waiting one; no further check
        // call is needed. The sale then gets the 4.5 days from noon on 20 December to its end, not
        // its whole window, and the finished event's ID is recorded.
        events.FinishEvent(running[0]);

        Assert.Contains(global, _fixture.Records.Events.ActiveEvents);
        Assert.Empty(_fixture.Records.Events.EventsInQue);
        Assert.Equal(new DateTime(2026, 12, 25) - _now, TimeSpan.FromTicks(global.FinishTime));
        Assert.Contains("Other0", _fixture.Records.Events.FinishedEvents);
    }

    // Local events: the trigger quest completes at the given time of day; no window, turnover at midnight.
    [Theory]
    [InlineData("02:00", "1.00:00:00", "2.00:00:00", "Announced", "22:00:00", "2.22:00:00")]
    [InlineData("02:00", "", "2.00:00:00", "Started", "00:00:00", "1.22:00:00")]
    [InlineData("06:00", "", "12:00:00", "Started", "00:00:00", "06:00:00")]
    [InlineData("12:00", "", "12:00:00", "Inactive", "00:00:00", "00:00:00")]
    public void A_local_event_loses_the_time_already_passed_in_its_day(string at, string announce, string duration, string state, string announceLeft,
        string runLeft)
    {
        // Sets the time of day that is charged against the event. A 12-hour event triggered at
        // 06:00 keeps 6 hours, while at 12:00 nothing is left, so it stays inactive and never
        // enters the active list.
        _now = Noon.Date + TimeSpan.Parse(at, System.Globalization.CultureInfo.InvariantCulture);
        var local = new EventData
        {
            ID = "Picnic", EventName = "Picnic", EventType = "Simple", TriggerQuestID = "Q1", EventAnnounceTime = announce, EventFinishTime = duration,
            eventState = EventState.Inactive,
        };
        var events = Scheduler(local);

        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, false);

        Assert.Equal(Enum.Parse<EventState>(state), local.eventState);
        Assert.Equal(state != "Inactive", _fixture.Records.Events.ActiveEvents.Contains(local));
        if (state == "Announced")
        {
            // The time passed is taken from the announcement first: one day less the 2 hours since
            // midnight leaves 22 hours.
            Assert.Equal(TimeSpan.Parse(announceLeft, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromTicks(local.CurrentAnounceTime));
        }
        if (state != "Inactive")
        {
            // The finish time counts from now to the very end, announcement included: one day of
            // announcement plus two days of running, less 2 hours, is 70 hours, or 2.22:00:00.
            Assert.Equal(TimeSpan.Parse(runLeft, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromTicks(local.FinishTime));
        }
    }

    [Fact]
    public void A_debug_start_runs_the_full_duration_and_an_announce_time_of_ten_seconds_means_none()
    {
        // At 23:00 a 12-hour event would have no time left by the day's reckoning, so the full 12
        // hours below can come only from the debug flag.
        _now = Noon.Date.AddHours(23);
        var local = new EventData { ID = "Picnic", EventType = "Simple", TriggerQuestID = "Q1", EventAnnounceTime = "00:00:10", EventFinishTime = "12:00:00" };
        var events = Scheduler(local);

        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, true);

        Assert.Equal(string.Empty, local.EventAnnounceTime);
        Assert.Equal(TimeSpan.FromHours(12), TimeSpan.FromTicks(local.FinishTime));
    }

    [Fact]
    public void A_local_event_that_must_wait_and_may_not_queue_is_dropped_and_a_finished_one_never_starts_again()
    {
        // Both events are triggered while a place is free by count, yet the second must wait for
        // the first. Neither has an EventView, unlike the event built in Queued, and the second
        // ends up in neither list.
        var first = new EventData { ID = "A", EventType = "Simple", TriggerQuestID = "Q1", EventFinishTime = "2.00:00:00", IsRepeatable = false };
        var second = new EventData { ID = "B", EventType = "Simple", TriggerQuestID = "Q2", EventFinishTime = "2.00:00:00" };
        var events = Scheduler(first, second);

        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, false);
        events.CheckLocalEventsForActive("Q2", new RegularQuestData { ID = "Q2" }, false);
        Assert.Equal([first], _fixture.Records.Events.ActiveEvents);
        Assert.Empty(_fixture.Records.Events.EventsInQue);

        // The first event is not repeatable, so once it is finished, meeting its trigger quest
        // again must leave the active list empty.
        events.FinishEvent(first);
        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, false);
        Assert.Empty(_fixture.Records.Events.ActiveEvents);
    }

    // A local event that waits behind three running ones, its trigger quest's window opening on 20 December.
    private (EventDataController Events, EventData Waiting, List<EventData> Running) Queued()
    {
        var waiting = new EventData
        {
            ID = "Picnic", EventName = "Picnic", EventType = "Simple", EventView = EventDataController.FirstEventsView, TriggerQuestID = "Q1",
            EventFinishTime = "1.00:00:00",
        };
        var events = Scheduler(waiting);
        // The quest's date condition gives the window its start. With a duration of one day the
        // window runs from midnight on 20 December to midnight on 21 December.
        _fixture.Records.QuestData!.RegularQuestData.Add(new RegularQuestData
        {
            ID = "Q1", PredicateData = new PredicateData { PredicateValue = new CheckDatePredicateValues { Day = "20", Month = "12", Year = "2026" } },
        });
        var running = Enumerable.Range(0, 3).Select(i => new EventData { ID = "Other" + i, IsRepeatable = false }).ToList();
        _fixture.Records.Events.ActiveEvents.AddRange(running);
        // The three events added above fill the limit, so this call queues the event. The
        // assertion after it guards the starting point of the tests that use this helper.
        events.CheckLocalEventsForActive("Q1", null, false);
        Assert.Equal([waiting], _fixture.Records.Events.EventsInQue);
        return (events, waiting, running);
    }

    [Fact]
    public void A_waiting_local_event_starts_with_the_time_left_in_its_window_when_a_place_becomes_free()
    {
        var (events, waiting, running) = Queued();
        // At 18:00 the window that ends at midnight has 6 hours left, and that remainder, not the
        // full day, is what the event gets.
        _now = Noon.AddHours(6);

        events.FinishEvent(running[0]);

        Assert.Contains(waiting, _fixture.Records.Events.ActiveEvents);
        Assert.Empty(_fixture.Records.Events.EventsInQue);
        Assert.Equal(TimeSpan.FromHours(6), TimeSpan.FromTicks(waiting.FinishTime));
    }

    [Fact]
    public void A_waiting_event_whose_time_has_gone_keeps_its_place_first_in_the_queue()
    {
        var (events, waiting, running) = Queued();
        var behind = new EventData { ID = "Later", EventType = "Simple", EventView = EventDataController.FirstEventsView, EventFinishTime = "1.00:00:00" };
        _fixture.Records.Events.EventsInQue.Add(behind);
        // Noon on 22 December lies after the window's end, so the first in the queue cannot start
        // when a place becomes free.
        _now = Noon.AddDays(2);

        events.FinishEvent(running[0]);

        // The event that cannot start is neither removed nor overtaken: the one behind it also
        // stays, and only the two remaining events are active.
        Assert.Equal([waiting, behind], _fixture.Records.Events.EventsInQue);
        Assert.DoesNotContain(waiting, _fixture.Records.Events.ActiveEvents);
        Assert.Equal(2, _fixture.Records.Events.ActiveEvents.Count);
    }

    [Fact]
    public void An_event_whose_content_does_not_load_stays_active_with_its_state_and_without_a_countdown_or_actions()
    {
        var fair = Dated("Fair", "2026-12-01", "2027-01-31");
        fair.EntityDataID = "FairPack";
        // Set by hand so the test can see that a failed content load leaves the state as it was. A
        // normal start on these dates would have made it Started.
        fair.eventState = EventState.Announced;
        fair.EventActions.Add(new EventQuestData { ID = "Fair_Roses" });
        var events = Scheduler(fair);

        events.CheckSeasonEventForActive();

        Assert.Equal([fair], _fixture.Records.Events.ActiveEvents);
        Assert.Equal(EventState.Announced, fair.eventState);
        // Being active does not imply a countdown here, so code that walks the active list has to
        // expect null.
        Assert.Null(fair.Countdown());
        Assert.Empty(_fixture.Records.Events.ActiveEventActions);
        // A later load does not start it a second time while it is active.
        events.CheckSeasonEventForActive();
        Assert.Single(_fixture.Records.Events.ActiveEvents);
    }

    /// <summary>
    /// Counts notifications, so that another callback can record how many had arrived by the time
    /// it ran.
    /// </summary>
    private sealed class Watcher : Observer
    {
        public int Notified { get; private set; }

        public void OnNotify(Observable observable) => Notified++;
    }

    [Theory]
    [InlineData("")]
    [InlineData("1.00:00:00")]
    public void An_event_without_a_dialogue_is_known_to_its_watchers_before_its_dialogue_end_is_reported(string announce)
    {
        _now = Noon.Date.AddHours(2);
        var local = new EventData { ID = "Picnic", EventType = "Simple", TriggerQuestID = "Q1", EventAnnounceTime = announce, EventFinishTime = "2.00:00:00" };
        var events = Scheduler(local);
        var watcher = new Watcher();
        events.AddObserver(watcher);
        var seen = new List<(EventState State, int Notified)>();
        // Stores the watcher's count at the moment of the report. A count of 1 shows that
        // observers were told first; 0 would mean the order had been turned round.
        events.SubscribeOnEventDialogueEnd(e => seen.Add((e.eventState, watcher.Notified)));

        events.CheckLocalEventsForActive("Q1", new RegularQuestData { ID = "Q1" }, false);

        // The end of the dialogue is reported exactly once even though the event has none, so code
        // that waits for it still goes on.
        var (state, notified) = Assert.Single(seen);
        Assert.Equal(announce == "" ? EventState.Started : EventState.Announced, state);
        Assert.Equal(1, notified);
    }

    [Fact]
    public void Main_rewards_are_paid_once_however_often_they_are_asked_for()
    {
        var fair = Dated("Fair", "2026-12-01", "2027-01-31");
        fair.MainGoalRewards.Add(new MainGoalReward { RewardID = "Soft", RewardAmount = 300 });
        fair.MainGoalRewards.Add(new MainGoalReward { RewardID = "Hard", RewardAmount = 7 });
        var events = Scheduler(fair);
        events.CheckSeasonEventForActive();

        // The event is paid through two methods, by season and by event. Both must respect the
        // same RewardCollected mark, or the totals below would be a multiple of 300 and 7.
        events.Rewards.CollectRewardFromSeasonEvent();
        events.Rewards.CollectRewardFromSeasonEvent();
        events.Rewards.CollectRewardsFromEvent(fair);

        Assert.Equal(300, _fixture.Counter(ConsumableType.Soft).Quantity);
        Assert.Equal(7, _fixture.Counter(ConsumableType.Hard).Quantity);
        Assert.True(fair.RewardCollected);
    }

    [Fact]
    public void An_event_won_on_its_location_is_paid_at_home_once()
    {
        // RewardReceived is set while the payment is still open: it marks the win on the location,
        // and the first call at home turns it into currency.
        var trip = new EventData { ID = "FairGrounds", EventType = EventDataController.EventOnDifferentLocationType, RewardReceived = true };
        trip.MainGoalRewards.Add(new MainGoalReward { RewardID = "Soft", RewardAmount = 100 });
        var events = Scheduler(trip);
        _fixture.Records.Events.ActiveEvents.Add(trip);

        events.Rewards.CollectRewardFromEventOnDifferentLocation();
        events.Rewards.CollectRewardFromEventOnDifferentLocation();

        Assert.Equal(100, _fixture.Counter(ConsumableType.Soft).Quantity);
    }

    [Fact]
    public void The_limit_is_met_by_the_third_event_and_a_simple_event_with_entity_data_counts_as_merge_data()
    {
        var events = Scheduler();
        var active = _fixture.Records.Events.ActiveEvents;
        // The Simple type alone would suggest a local event, but the entity data moves it to the
        // merge-data group, so IsLocalEventActive stays false.
        active.Add(new EventData { ID = "1", EventType = "Simple", EntityDataID = "Pack" });
        active.Add(new EventData { ID = "2" });
        Assert.False(events.IsEventLimitReached);
        Assert.False(events.IsLocalEventActive);
        Assert.True(events.IsMergeDataEventActive);
        active.Add(new EventData { ID = "3" });
        Assert.True(events.IsEventLimitReached);
    }
}
