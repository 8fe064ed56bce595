using System.Globalization;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The live-ops events: short promotions on the shops that run by the phone's local date. The running set is worked
/// out again from the list and the date at every load and never saved; each running event ends with a countdown,
/// announces its start with a banner and tells the shops to rebuild. An event whose day lies ahead this year waits
/// on a date condition, which the game raises after each completed load.
/// </summary>
public sealed class LiveOpsEventController : IPredicateReaction, IShopPromotions
{
    public const int BannerPriority = 3;
    public const float BannerDelay = 0.1f;

    private readonly OrderedDictionary<string, (LiveOpsEventData Event, DateTime Start)> _activeEvents = new(StringComparer.Ordinal);
    private readonly List<LiveOpsEventData> _startedEventsToShow = [];
    private readonly Dictionary<string, PredicateData> _dateConditions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _countdowns = new(StringComparer.Ordinal);

    /// <summary>The phone's local clock.</summary>
    public Func<DateTime> Clock { get; init; } = () => LocalClock.Now;

    public Func<bool> SceneIsLoading { get; init; } = () => false;

    /// <summary>Registers the event as a started task of the common task model.</summary>
    public Action<IBasePredicates> RegisterStarted { get; init; } = _ => { };

    /// <summary>Subscribes an action to a date condition (once) and drops it again.</summary>
    public Action<PredicateData, Action> Subscribe { get; init; } = (_, _) => { };

    public Action<PredicateData> Unsubscribe { get; init; } = _ => { };

    /// <summary>Starts a countdown under an id that runs the action at its end.</summary>
    public Func<string, TimeSpan, Action, object?> StartCountdown { get; init; } =
        (id, duration, finish) => new StandartTimerController(finish, id, duration, isRewardOnSpawn: false, isNeedToReset: true, null, null);

    /// <summary>Queues an action in the popup queue at the banners' priority.</summary>
    public Action<Action> EnqueueBanner { get; init; } = _ => { };

    /// <summary>Opens the banner of an event.</summary>
    public Action<LiveOpsEventData> OpenBanner { get; init; } = _ => { };

    /// <summary>Raised with an event's payload and whether it started (true) or ended, for the shops to rebuild.</summary>
    public event Action<LiveOpsBaseData, bool>? ShopEventChanged;

    public IReadOnlyCollection<string> ActiveEventIds => _activeEvents.Keys;

    /// <summary>The live-ops events of the running game: the scene flow, the task model and the popups of the events' services.</summary>
    public static LiveOpsEventController Over(EventServices services) => new()
    {
        SceneIsLoading = services.SceneIsLoading,
        RegisterStarted = task => services.TaskStates()?.AddQuestToStarted(task),
        EnqueueBanner = show => services.Navigation?.EnqueuePopup(show, BannerPriority, BannerDelay),
        OpenBanner = data => LiveOpsPopup.Open(services, data),
        Subscribe = (condition, action) => services.Bus.AddPredicateDataListener(condition, action, false),
        Unsubscribe = condition => services.Bus.RemoveListener(condition),
        StartCountdown = (id, duration, finish) =>
            new StandartTimerController(finish, id, duration, isRewardOnSpawn: false, isNeedToReset: true, services.Player, services.Routines),
    };

    public IReadOnlyList<LiveOpsEventData> StartedEventsToShow => _startedEventsToShow;

    /// <summary>Hands over the events of the list; records under way or failed in the task model come as their task record.</summary>
    public void InitPredicates(List<LiveOpsEventData>? events)
    {
        if (events is null)
        {
            return;
        }
        foreach (var record in events)
        {
            if (record is null)
            {
                continue;
            }
            IBasePredicates task = record;
            // A started event is checked as well: the running set is never saved, so a sale under way whose pre-start
            // was met in an earlier run runs again from the date alone, without waiting for its pre-start once more.
            if (task._QuestState != QuestState.Failed
                && (task._QuestState is QuestState.Prestarted or QuestState.Started || task.PreStartData?.PredicateValue is null))
            {
                CheckEventDateTrigger(record);
            }
        }
    }

    public void PreStartReaction(object task)
    {
        if (task is LiveOpsEventData data)
        {
            CheckEventDateTrigger(data);
        }
    }

    public void StartReaction(object task)
    {
    }

    public void FailReaction(object task)
    {
    }

    /// <summary>Starts the event when today lies in one of its windows, or waits for the earliest day ahead this year.</summary>
    public void CheckEventDateTrigger(LiveOpsEventData data)
    {
        var now = Clock();
        var next = DateTime.MaxValue;
        foreach (var (day, month) in data.EventStartDateList)
        {
            if (CheckDuplicate(data))
            {
                return;
            }
            if (StartDay(now.Year, day, month) is not { } date)
            {
                Log.Warning($"The live-ops event {data.ID} names no day {day}.{month} in {now.Year}");
                continue;
            }
            if ((date - now).TotalMinutes <= 0)
            {
                if ((now - date).TotalDays < data.EventDuration)
                {
                    StartLiveOpsEvent(data, date, null);
                    return;
                }
            }
            else if (date < next)
            {
                next = date;
            }
        }
        if (next == DateTime.MaxValue)
        {
            return;
        }
        var condition = new PredicateData
        {
            PredicateType = nameof(PredicateType.CheckDate),
            PredicateValue = new CheckDatePredicateValues
            {
                Day = next.Day.ToString(CultureInfo.InvariantCulture),
                Month = ExtensionMethods.ConvertMonthFromIntToStringFormat(next.Month),
                CountDaysAfter = data.EventDuration,
            },
        };
        if (data.ID is { } id)
        {
            // A later load checks the event again: its earlier subscription gives way to the new one.
            if (_dateConditions.Remove(id, out var earlier))
            {
                Unsubscribe(earlier);
            }
            _dateConditions[id] = condition;
        }
        Subscribe(condition, () => StartLiveOpsEvent(data, next, condition));
    }

    public void StartLiveOpsEvent(LiveOpsEventData data, DateTime start, PredicateData? dateCondition)
    {
        if (dateCondition is not null)
        {
            Unsubscribe(dateCondition);
            if (data.ID is { } waiting && _dateConditions.TryGetValue(waiting, out var kept) && ReferenceEquals(kept, dateCondition))
            {
                _dateConditions.Remove(waiting);
            }
        }
        if (CheckDuplicate(data) || data.ID is not { } id)
        {
            return;
        }
        _activeEvents[id] = (data, start);
        StartEventTimer(data, start);
        IBasePredicates task = data;
        if (task._QuestState == QuestState.Started)
        {
            return;
        }
        RegisterStarted(task);
        if (!task.Repeatable)
        {
            task._QuestState = QuestState.Started;
        }
        if (SceneIsLoading())
        {
            _startedEventsToShow.Add(data);
            return;
        }
        UpdateEventView(data.liveOpsBaseData, true);
        QueueBanner(data);
    }

    public void StartEventTimer(LiveOpsEventData data, DateTime start)
    {
        var end = start.AddDays(data.EventDuration);
        var id = data.ID ?? string.Empty;
        _countdowns[id] = StartCountdown(id, end - Clock(), () => EndLiveOpsEvent(data));
    }

    public void EndLiveOpsEvent(LiveOpsEventData data)
    {
        if (data.ID is { } id && _activeEvents.Remove(id))
        {
            _countdowns.Remove(id);
            UpdateEventView(data.liveOpsBaseData, false);
        }
    }

    /// <summary>Tells the shops that an event on them started or ended.</summary>
    public void UpdateEventView(LiveOpsBaseData? payload, bool started)
    {
        if (payload is not null)
        {
            ShopEventChanged?.Invoke(payload, started);
        }
    }

    public bool CheckDuplicate(LiveOpsEventData data) => data.ID is { } id && _activeEvents.ContainsKey(id);

    /// <summary>Takes the event out of the running set; its countdown still runs and finds nothing at its end.</summary>
    public void TestEndEvent(string id) => _activeEvents.Remove(id);

    public List<LiveOpsEventData> GetActiveEventData(LiveOpsEventType type) =>
        [.. _activeEvents.Values.Select(a => a.Event).Where(e => e.liveOpsBaseData?.EventType == type)];

    public List<LiveOpsEventData> GetActiveEventDatas(List<LiveOpsEventType> types) =>
        [.. _activeEvents.Values.Select(a => a.Event).Where(e => e.liveOpsBaseData is { } payload && types.Contains(payload.EventType))];

    public bool IsBaseShopActiveEvent(LiveOpsEventType type, ShopType shop) =>
        _activeEvents.Values.Any(a => a.Event.liveOpsBaseData is LiveOpsBaseShopDiscountData payload && payload.EventType == type && payload.ShopType == shop);

    public TimeSpan GetEventTimeRemaning(LiveOpsEventType type) =>
        Remaining(_activeEvents.Values.FirstOrDefault(a => a.Event.liveOpsBaseData?.EventType == type));

    public TimeSpan GetEventTimeRemaning(LiveOpsEventType type, ShopType shop) =>
        Remaining(_activeEvents.Values.FirstOrDefault(a =>
            a.Event.liveOpsBaseData is LiveOpsBaseShopDiscountData payload && payload.EventType == type && payload.ShopType == shop));

    public bool IsAnyEventActive => _activeEvents.Count > 0;

    /// <summary>The banners of the events that started while a scene loaded; the list stays for later loads of this run.</summary>
    public void CheckActiveEventsToShowAfterLoading()
    {
        foreach (var data in _startedEventsToShow)
        {
            QueueBanner(data);
        }
    }

    /// <summary>The banner of every running event, in the order they started.</summary>
    public void ShowAllLiveOpsPopups()
    {
        foreach (var (data, _) in _activeEvents.Values)
        {
            QueueBanner(data);
        }
    }

    private void QueueBanner(LiveOpsEventData data)
    {
        if (data.liveOpsBaseData is { EventType: <= LiveOpsEventType.BaseShopX2 })
        {
            EnqueueBanner(() => OpenBanner(data));
        }
    }

    private TimeSpan Remaining((LiveOpsEventData Event, DateTime Start) running)
    {
        if (running.Event is null)
        {
            return TimeSpan.Zero;
        }
        var left = TimeSpan.FromDays(running.Event.EventDuration - (Clock() - running.Start).TotalDays);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    // Local midnight of the day in the year, or none when the pair forms no date (29 February of a common year).
    private static DateTime? StartDay(int year, int day, int month) =>
        month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month) ? new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local) : null;
}
