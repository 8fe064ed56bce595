/*
 * Runs the live-ops controller with its clock, task registration, subscriptions, countdowns and
 * banners replaced by delegates that record into lists. InitPredicates sorts the given events into
 * running ones, which get a countdown, and waiting ones, which get a date subscription. The tests
 * then call the recorded callbacks by hand to start an event, end it or show its banner. The last
 * tests cover the content side: the shipped JSON list, matching against the task model, and a full
 * save and load.
 */
using QMR.DataManagement;

namespace QMR.Tests.Events;

/// <summary>
/// The live-ops events by the phone's date: which run, when one that waits starts, its countdown, its banner (after
/// the load when it started during one) and what the shops are told and asked.
/// </summary>
public sealed class LiveOpsEventTests
{
    /// <summary>
    /// Holds the controller and everything it asks of its surroundings. Nothing happens by itself:
    /// a test has to invoke a recorded start or end action, or run the banner queue.
    /// </summary>
    private sealed class Harness
    {
        /// <summary>
        /// Now and Loading are read through lambdas, so a change made after construction takes
        /// effect at the controller's next question.
        /// </summary>
        public DateTime Now;
        public bool Loading;
        public readonly List<IBasePredicates> Registered = [];
        public readonly List<(PredicateData Condition, Action Start)> Subscribed = [];
        public readonly List<PredicateData> Unsubscribed = [];
        /// <summary>
        /// Keyed by event ID, so a repeated start overwrites the entry. The count tells how many
        /// events have a countdown, not how often one was started.
        /// </summary>
        public readonly Dictionary<string, (TimeSpan Duration, Action End)> Countdowns = [];
        public readonly List<Action> Queue = [];
        public readonly List<string> Banners = [];
        public readonly List<(LiveOpsEventType Type, bool Started)> ShopChanges = [];

        public Harness(DateTime now)
        {
            Now = now;
            Controller = new LiveOpsEventController
            {
                Clock = () => Now,
                SceneIsLoading = () => Loading,
                RegisterStarted = Registered.Add,
                Subscribe = (condition, start) => Subscribed.Add((condition, start)),
                Unsubscribe = Unsubscribed.Add,
                StartCountdown = (id, duration, end) =>
                {
                    Countdowns[id] = (duration, end);
                    // The controller gets no countdown object back, so the remaining times
                    // asserted in these tests cannot come from one.
                    return null;
                },
                EnqueueBanner = Queue.Add,
                OpenBanner = data => Banners.Add(data.ID!),
            };
            Controller.ShopEventChanged += (payload, started) => ShopChanges.Add((payload.EventType, started));
        }

        public LiveOpsEventController Controller { get; }

        public void RunQueue()
        {
            // Iterates over a copy, so a banner may enqueue another while it runs. Such an
            // addition is then cleared with the rest and not shown.
            foreach (var show in Queue.ToList())
            {
                show();
            }
            Queue.Clear();
        }
    }

    /// <summary>
    /// Pairs are day first, then month, so (22, 5) is 22 May, and the duration is in days. The
    /// payload is a soft-for-hard discount, which tests replace when they need another kind.
    /// </summary>
    private static LiveOpsEventData Sale(string id, int duration, params (int Day, int Month)[] starts) => new()
    {
        ID = id,
        EventStartDateList = [.. starts.Select(s => (DayMonthPair)s)],
        EventDuration = duration,
        liveOpsBaseData = new LiveOpsBaseShopDiscountData { EventType = LiveOpsEventType.BaseShopDiscount, ShopType = ShopType.SoftForHard },
    };

    private static DateTime At(int year, int month, int day, int hour = 0) => new(year, month, day, hour, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A window runs from midnight of its start day for the given number of days: 15 December plus
    /// 17 ends at midnight on 1 January, 3.75 days after 28 December 06:00. Starts are placed in
    /// the current year, so on 2 January a start on 28 December is not running. On 10 March both 9
    /// and 8 March would hold; 9 March comes first in the list, which gives 2 days instead of 1.
    /// </summary>
    public static TheoryData<string, DateTime, (int, int)[], int, bool, double> Windows => new()
    {
        // name, now, start days, duration, running, remaining days
        { "start day at noon", At(2027, 5, 22, 12), [(22, 5)], 2, true, 1.5 },
        { "inside a window that began last month", At(2026, 12, 28, 6), [(15, 12)], 17, true, 3.75 },
        { "the window has passed", At(2027, 5, 24, 12), [(22, 5)], 2, false, 0 },
        { "after New Year the December start lies ahead", At(2027, 1, 2), [(28, 12)], 7, false, 0 },
        { "the first pair whose window holds today", At(2027, 3, 10), [(1, 1), (9, 3), (8, 3)], 3, true, 2 },
        { "29 February of a common year is skipped", At(2027, 3, 1, 12), [(29, 2), (1, 3)], 1, true, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_event_runs_while_today_lies_in_one_of_its_windows(string name, DateTime now, (int, int)[] starts, int duration, bool running,
        double remainingDays)
    {
        var game = new Harness(now);

        game.Controller.InitPredicates([Sale("Sale", duration, starts)]);

        // The row's name is passed as the message, so a failure tells which window it was.
        Assert.True(running == game.Controller.IsAnyEventActive, name);
        Assert.Equal(running, game.Controller.IsBaseShopActiveEvent(LiveOpsEventType.BaseShopDiscount, ShopType.SoftForHard));
        // The shop type matches here but the event type does not, so both must fit for an event to
        // count.
        Assert.False(game.Controller.IsBaseShopActiveEvent(LiveOpsEventType.BaseShopX2, ShopType.SoftForHard));
        Assert.Equal(TimeSpan.FromDays(remainingDays), game.Controller.GetEventTimeRemaning(LiveOpsEventType.BaseShopDiscount, ShopType.SoftForHard));
        Assert.Equal(running ? [TimeSpan.FromDays(remainingDays)] : Array.Empty<TimeSpan>(), game.Countdowns.Values.Select(c => c.Duration));
    }

    [Fact]
    public void An_event_whose_day_lies_ahead_waits_on_its_date_and_starts_when_it_comes()
    {
        var game = new Harness(At(2027, 3, 10));
        // On 10 March, 1 January has passed and both 5 April and 20 June lie ahead. The nearest
        // date is chosen, not the next in the list.
        var sale = Sale("Sale", 3, (1, 1), (20, 6), (5, 4));

        game.Controller.InitPredicates([sale]);

        Assert.False(game.Controller.IsAnyEventActive);
        var (condition, start) = Assert.Single(game.Subscribed);
        Assert.Equal(PredicateType.CheckDate, condition.Predicate);
        var date = Assert.IsType<CheckDatePredicateValues>(condition.PredicateValue);
        // The condition carries the month as a short lower-case name and no year, and its count of
        // days is the event's duration.
        Assert.Equal(("5", "apr", (string?)null, 3), (date.Day, date.Month, date.Year, date.CountDaysAfter));

        // The subscription fires at 18:00, not at midnight. The window still ends at midnight on 8
        // April, so 54 of its 72 hours remain.
        game.Now = At(2027, 4, 5, 18);
        start();

        // Starting removes the event's own date subscription, so the same condition cannot start
        // it again.
        Assert.Equal(condition, Assert.Single(game.Unsubscribed));
        Assert.True(game.Controller.IsAnyEventActive);
        Assert.Equal(TimeSpan.FromHours(54), game.Countdowns["Sale"].Duration);
        game.RunQueue();
        Assert.Equal(["Sale"], game.Banners);
        Assert.Equal([(LiveOpsEventType.BaseShopDiscount, true)], game.ShopChanges);
    }

    [Fact]
    public void A_second_check_leaves_a_running_event_alone_and_a_later_load_replaces_a_waiting_subscription()
    {
        var game = new Harness(At(2027, 5, 22, 12));
        var running = Sale("Running", 2, (22, 5));
        var waiting = Sale("Waiting", 2, (1, 6));

        game.Controller.InitPredicates([running, waiting]);
        // The repeated call must not register the running event or start its countdown again. The
        // waiting event is subscribed a second time, but its first condition is given back, so one
        // subscription stays live.
        game.Controller.InitPredicates([running, waiting]);

        Assert.Single(game.Registered);
        Assert.Single(game.Countdowns);
        Assert.Equal(2, game.Subscribed.Count);
        Assert.Equal(game.Subscribed[0].Condition, Assert.Single(game.Unsubscribed));
    }

    [Fact]
    public void An_event_started_during_a_load_shows_its_banner_after_that_load_and_after_every_later_one()
    {
        var game = new Harness(At(2027, 5, 22, 12)) { Loading = true };

        game.Controller.InitPredicates([Sale("Sale", 2, (22, 5))]);
        game.RunQueue();
        Assert.Empty(game.Banners);

        game.Loading = false;
        // The check after a load enqueues a banner for the running event each time it is called;
        // it keeps no mark that the banner was shown before.
        game.Controller.CheckActiveEventsToShowAfterLoading();
        game.RunQueue();
        game.Controller.CheckActiveEventsToShowAfterLoading();
        game.RunQueue();

        Assert.Equal(["Sale", "Sale"], game.Banners);
        // A start during a load is not reported through ShopEventChanged.
        Assert.Empty(game.ShopChanges);
    }

    [Fact]
    public void An_event_the_task_model_already_started_runs_without_a_banner_and_is_not_registered_again()
    {
        var game = new Harness(At(2027, 5, 22, 12));
        var sale = Sale("Sale", 2, (22, 5));
        ((IBasePredicates)sale)._QuestState = QuestState.Started;

        // The state was set to Started beforehand, so the controller only takes the event up as
        // running. Registering it again would repeat what the task model already holds.
        game.Controller.InitPredicates([sale]);
        game.RunQueue();

        Assert.True(game.Controller.IsAnyEventActive);
        Assert.Empty(game.Registered);
        Assert.Empty(game.Banners);
    }

    [Fact]
    public void A_started_sale_with_a_level_prestart_runs_again_at_a_cold_start_and_a_later_prestart_shows_no_second_banner()
    {
        var shipped = File.ReadAllText(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "CommonTask", "LiveOpsData.json"));
        // Depends on shipped content: exactly one entry with this ID must exist, it must have a
        // pre-start condition, and one of its windows must hold 28 December 2026.
        var winter = shipped.Deserialize<List<IBasePredicates>>()!.OfType<LiveOpsEventData>().Single(e => e.ID == "WinterCoinSale");
        Assert.NotNull(((IBasePredicates)winter).PreStartData?.PredicateValue);
        ((IBasePredicates)winter)._QuestState = QuestState.Started;
        var game = new Harness(At(2026, 12, 28, 9));

        // The pre-start was met before the event was saved as Started, so it must not hold the
        // event back now.
        game.Controller.InitPredicates([winter]);
        game.Controller.CheckActiveEventsToShowAfterLoading();
        game.RunQueue();
        Assert.Equal(["WinterCoinSale"], game.Controller.ActiveEventIds);

        // The first scene switch meets the level pre-start again.
        game.Controller.PreStartReaction(winter);
        game.RunQueue();
        Assert.Equal(["WinterCoinSale"], game.Controller.ActiveEventIds);
        Assert.Empty(game.Banners);
        Assert.Empty(game.Registered);
    }

    [Fact]
    public void A_failed_event_is_never_checked_and_one_with_an_open_prestart_waits_for_it()
    {
        var game = new Harness(At(2027, 5, 22, 12));
        var failed = Sale("Failed", 2, (22, 5));
        ((IBasePredicates)failed)._QuestState = QuestState.Failed;
        var gated = Sale("Gated", 2, (22, 5));
        // The window already holds today, so the open pre-start condition is the only thing that
        // keeps this event from running.
        gated._predicateDataSet = new PredicateDataSet
        {
            _preStartData = new PredicateData { PredicateType = nameof(PredicateType.PlayerLevel), PredicateValue = new LevelPredicateValues { Level = 5 } },
        };

        // A null entry in the list is passed over and does not stop the others from being handled.
        game.Controller.InitPredicates([failed, gated, null!]);
        Assert.False(game.Controller.IsAnyEventActive);

        // The controller starts the event on this call. The next call passes an object that is not
        // an event, which has to be ignored.
        game.Controller.PreStartReaction(gated);
        game.Controller.PreStartReaction("not an event");

        Assert.Equal(["Gated"], game.Controller.ActiveEventIds);
        // A missing list must be accepted without an exception.
        game.Controller.InitPredicates(null);
    }

    [Fact]
    public void The_countdown_ends_the_event_and_tells_the_shops()
    {
        var game = new Harness(At(2027, 5, 22, 12));
        // Both sales have the same kind and shop. First ends on 24 May with 1.5 days left, Second
        // on 26 May with 3.5. The first answer of 1.5 fits both the first in the list and the
        // shortest.
        game.Controller.InitPredicates([Sale("First", 2, (22, 5)), Sale("Second", 5, (21, 5))]);

        Assert.Equal(TimeSpan.FromDays(1.5), game.Controller.GetEventTimeRemaning(LiveOpsEventType.BaseShopDiscount));
        game.Countdowns["First"].End();

        Assert.Equal(["Second"], game.Controller.ActiveEventIds);
        Assert.Equal((LiveOpsEventType.BaseShopDiscount, false), game.ShopChanges[^1]);
        Assert.Equal(TimeSpan.FromDays(3.5), game.Controller.GetEventTimeRemaning(LiveOpsEventType.BaseShopDiscount));

        game.Controller.TestEndEvent("Second");
        Assert.Equal(TimeSpan.Zero, game.Controller.GetEventTimeRemaning(LiveOpsEventType.BaseShopDiscount));
        var changes = game.ShopChanges.Count;
        // The countdown reports an end that TestEndEvent has already carried out. Ending twice
        // must not tell the shops a second time.
        game.Countdowns["Second"].End();
        Assert.Equal(changes, game.ShopChanges.Count);
    }

    [Fact]
    public void The_banners_of_all_running_events_follow_their_kind()
    {
        var game = new Harness(At(2027, 5, 22, 12));
        var doubled = Sale("Doubled", 2, (22, 5));
        doubled.liveOpsBaseData = new LiveOpsBaseShopDiscountData { EventType = LiveOpsEventType.BaseShopX2, ShopType = ShopType.HardForReal };
        var figures = Sale("Figures", 2, (22, 5));
        figures.liveOpsBaseData = new LiveOpsFigureShopDiscountData { EventType = LiveOpsEventType.FigureShopDiscount, FigureShopType = FigureShopType.Special };
        game.Controller.InitPredicates([doubled, figures]);
        game.RunQueue();
        // Drops the banners that the starts themselves opened, so the list below holds only what
        // ShowAllLiveOpsPopups enqueues.
        game.Banners.Clear();

        game.Controller.ShowAllLiveOpsPopups();
        game.RunQueue();

        Assert.Equal(["Doubled", "Figures"], game.Banners);
        Assert.True(game.Controller.IsBaseShopActiveEvent(LiveOpsEventType.BaseShopX2, ShopType.HardForReal));
        Assert.Equal(["Figures"], game.Controller.GetActiveEventData(LiveOpsEventType.FigureShopDiscount).Select(e => e.ID));
        Assert.Equal(2, game.Controller.GetActiveEventDatas([LiveOpsEventType.BaseShopX2, LiveOpsEventType.FigureShopDiscount]).Count);
    }

    [Fact]
    public void The_shipped_list_reads_its_payloads_and_a_foreign_payload_type_is_refused()
    {
        var shipped = File.ReadAllText(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "CommonTask", "LiveOpsData.json"));

        var events = shipped.Deserialize<List<IBasePredicates>>()!.OfType<LiveOpsEventData>().ToList();

        Assert.NotEmpty(events);
        Assert.All(events, e => Assert.IsAssignableFrom<LiveOpsBaseData>(e.liveOpsBaseData));
        // Ties the test to the shipped dates: at least one event has to start on 15 December.
        Assert.Contains(events, e => e.EventStartDateList.Any(d => (d.Day, d.Month) == (15, 12)));
        // The gem shop's x2 days and the decor sets' sale come with their own payloads.
        Assert.Contains(events, e => e.liveOpsBaseData is LiveOpsBaseShopDiscountData { EventType: LiveOpsEventType.BaseShopX2, ShopType: ShopType.HardForReal });
        Assert.Contains(events, e => e.liveOpsBaseData is LiveOpsFigureShopDiscountData
        {
            EventType: LiveOpsEventType.FigureShopDiscount, FigureShopType: FigureShopType.FigureSets,
        });
        // Only the type names inside the JSON change, so any difference in the result comes from
        // the name. Both payload kinds are replaced, and no event that is read may keep a payload.
        var hostile = shipped.Replace("LiveOpsBaseShopDiscountData, Quillmoor", "System.IO.FileInfo, System.Private.CoreLib", StringComparison.Ordinal)
            .Replace("LiveOpsFigureShopDiscountData, Quillmoor", "System.IO.FileInfo, System.Private.CoreLib", StringComparison.Ordinal);
        // The reader refuses the name: the payload is left out and nothing of that type is built.
        var read = hostile.Deserialize<List<IBasePredicates>>() ?? [];
        Assert.All(read.OfType<LiveOpsEventData>(), e => Assert.Null(e.liveOpsBaseData));
    }

    [Fact]
    public void A_listed_event_the_task_model_holds_comes_as_the_task_record_with_its_state()
    {
        // Two separate objects share one ID. The task model's object must be returned in place of
        // the listed one, or the Started state would be lost; the event without a match passes
        // through, and the list order stays.
        var listed = Sale("Sale", 2, (22, 5));
        var started = Sale("Sale", 2, (22, 5));
        ((IBasePredicates)started)._QuestState = QuestState.Started;
        var tasks = new TasksModel { _activeTasks = [started] };

        var records = LiveOpsEventContent.TaskRecords([listed, Sale("New", 1, (1, 1))], tasks);

        Assert.Same(started, records[0]);
        Assert.Equal("New", records[1].ID);
    }

    [Fact]
    public void A_save_that_holds_a_started_promotion_reads_back()
    {
        var folder = Directory.CreateTempSubdirectory("qm-liveops-save").FullName;
        try
        {
            var store = new SaveFileStore(folder, new AESCryptographyController(folder));
            var sale = Sale("Sale", 2, (22, 5), (1, 12));
            // The same sale sits in both the storage and the active tasks, as a started promotion
            // does in a real save.
            var player = new QMR.DataManagement.PlayerData { Stats = new PlayerStats(10, 1), CommonSystemsTaskModel = new TasksModel { _taskStorage = [sale], _activeTasks = [sale] } };

            store.WriteText(SaveFileNames.PlayerData, player.Serialize());
            var read = store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData);

            // IsType asks for the exact type, so an event or payload that came back as a base type
            // would fail here. The date pairs must also keep their order, since the first matching
            // window decides.
            var stored = Assert.IsType<LiveOpsEventData>(Assert.Single(read!.CommonSystemsTaskModel!._taskStorage));
            Assert.Equal([(22, 5), (1, 12)], stored.EventStartDateList.Select(d => (d.Day, d.Month)));
            Assert.Equal(ShopType.SoftForHard, Assert.IsType<LiveOpsBaseShopDiscountData>(stored.liveOpsBaseData).ShopType);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
