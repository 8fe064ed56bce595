using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>
/// The neighbour deliveries of events: twice a day, at the event's delivery times, a neighbour comes to the home
/// with a present and waits a few hours. A check (when a location has loaded, an event starts, its button is pressed
/// or the countdown to the next delivery ends) decides per period of the day whether a neighbour arrives or the
/// present was missed. The outcome of each period is kept in the player's statistics, so a restart does not deliver
/// twice.
/// </summary>
public sealed class EventTimeRewardDeliveryController
{
    private readonly Random _random = GameRandom.For("neighbours");
    public const string EventRewardDeliveryTimerID = "NeighbourRewardDeliveryTimerID";

    private readonly EventServices _services;
    private DateTime _eventFinishDateTime;
    private PredicateData? _waitingForDialogue;

    public EventTimeRewardDeliveryController(EventServices services)
    {
        _services = services;
        IsHomeShown = () => !services.SceneIsLoading() && services.SceneType() == SceneType.HomeScene;
        HandOverPresent = (present, neighbour) => DeliveryHandOver.Show(services, present, neighbour);
        CreateTimer = (left, onFinish) =>
            new StandartTimerController(onFinish, EventRewardDeliveryTimerID, TimeSpanText(left), false, true, services.Player, services.Routines);
    }

    public TimeSpan NeighboutPushNotificationTime { get; private set; }

    /// <summary>The countdown until the next delivery time; none before the first check of a started event.</summary>
    public StandartTimerController? StandartTimerController { get; private set; }

    public bool HasActiveEvent { get; private set; }

    public bool IsActiveFlow { get; private set; }

    public bool FirstDayStarted { get; private set; }

    /// <summary>The clock the delivery times are compared with; tests set their own.</summary>
    public Func<DateTime> Clock { get; set; } = () => LocalClock.Now;

    /// <summary>Whether the home scene is shown and no scene is loading; only then do neighbours come.</summary>
    public Func<bool> IsHomeShown { get; set; }

    /// <summary>Makes the countdown until the next delivery; tests give their own.</summary>
    public Func<TimeSpan, Action, StandartTimerController> CreateTimer { get; set; }

    /// <summary>Hands a neighbour's present over; by default into the gift balloon under the reward animation.</summary>
    public Action<string, string?> HandOverPresent { get; set; }

    private PlayerStats? Stats => _services.Player?.Stats;

    /// <summary>Opens the deliveries of an event that sends neighbours.</summary>
    public void StartTimeDeliveryEvent()
    {
        FirstDayStarted = true;
        ClearNeighbourData();
    }

    public void FinishTimeDeliveryEvent()
    {
        Stats?.NeighbourExceptionList.Clear();
    }

    public void ClearNeighbourData()
    {
        if (Stats is { } stats)
        {
            stats.NeighbourExceptionList.Clear();
            stats._lastNeighbourRewardCollected = DateTime.MinValue;
        }
        NeighboutPushNotificationTime = TimeSpan.Zero;
    }

    /// <summary>The delivery check, when a location has loaded, an event starts, its button is pressed or the countdown ends.</summary>
    public void CheckTimeRewardEventActivity(bool createNewTimer)
    {
        if (!IsHomeShown())
        {
            return;
        }
        var events = _services.Events.EventDataController;
        foreach (var eventData in events.EventDataManager.ActiveEvents.ToList())
        {
            if (string.IsNullOrEmpty(eventData.EventTimeRewardDeliveryFirst))
            {
                continue;
            }
            if (eventData.eventState == EventState.Announced)
            {
                if (Stats is { } stats)
                {
                    stats.NeighbourExceptionList.Clear();
                    stats._lastNeighbourRewardCollected = DateTime.MinValue;
                }
                continue;
            }
            if (!CheckFinishEvent(eventData, Clock()) && eventData.eventState == EventState.Started)
            {
                CheckDeliveryTime(eventData.EventTimeRewardDeliveryFirst, eventData.EventTimeRewardDeliverySecond,
                    eventData.EventDeliveryAwaitingTime, eventData.DeliveryListIndex, createNewTimer);
            }
        }
        if (!HasActiveEvent)
        {
            ClearNeighbourData();
        }
    }

    /// <summary>Rebinds the event popup's label to the countdown until the next delivery, when there is one.</summary>
    public void SettupEventTimer(Label label)
    {
        if (StandartTimerController is { } timer)
        {
            timer.RemoveTimer(label);
            timer.SetTimer(label);
        }
    }

    /// <summary>Keeps the end of the event and answers whether it has passed at <paramref name="moment"/>.</summary>
    public bool CheckFinishEvent(EventData eventData, DateTime moment)
    {
        _eventFinishDateTime = eventData.EventStartDate + TimeSpan.FromTicks(eventData.FinishTime);
        return _eventFinishDateTime <= moment;
    }

    /// <summary>One check of an event's two deliveries against the time of day.</summary>
    public void CheckDeliveryTime(string? firstTime, string? secondTime, int awaitingHours, int poolIndex, bool createNewTimer)
    {
        HasActiveEvent = true;
        if (!TryReadTimeOfDay(firstTime, out var first) || !TryReadTimeOfDay(secondTime, out var second))
        {
            Logging.LogError($"The neighbour delivery times '{firstTime}' and '{secondTime}' are not times of day; no neighbour comes");
            return;
        }
        var now = Clock();
        var timeSpan = MinutesOfDay(now);
        var awaiting = TimeSpan.FromHours(awaitingHours);
        var day = new DeliveryDay(first, second, awaiting);
        var last = Stats?._lastNeighbourRewardCollected ?? DateTime.MinValue;
        var lastLoginTime = MinutesOfDay(last);

        var target = first - timeSpan > TimeSpan.Zero ? first : second - timeSpan > TimeSpan.Zero ? second : first + TimeSpan.FromHours(24);
        NeighboutPushNotificationTime = now + (target - timeSpan) > _eventFinishDateTime ? TimeSpan.Zero : target - timeSpan;

        TimeSpan left;
        if (timeSpan < first)
        {
            left = first - timeSpan;
        }
        else if ((timeSpan - first).TotalMinutes <= awaiting.TotalMinutes || timeSpan < second)
        {
            left = second - timeSpan;
        }
        else
        {
            left = first + TimeSpan.FromHours(24) - timeSpan;
        }
        // A wait as long as the gap between the deliveries leaves no time at the second one: a countdown of nothing
        // would end at once and check again for ever. It runs to the next delivery time instead.
        if (left <= TimeSpan.Zero)
        {
            left = target - timeSpan;
        }
        SettupTimerForNextEvent(left, createNewTimer);

        // Whole dates, not days of the month: an outcome of 15 March must not count as today on 15 April.
        var lastIsToday = last.Date == now.Date;
        if (IsActiveFlow || (lastIsToday && (day.PeriodOf(lastLoginTime) == DeliveryDay.LastPeriod || day.PeriodOf(timeSpan) == day.PeriodOf(lastLoginTime))))
        {
            return;
        }
        if (timeSpan < first)
        {
            var collectedYesterdaysSecond = last.Date == now.Date.AddDays(-1) && day.IsInSecondWait(lastLoginTime);
            if (!collectedYesterdaysSecond)
            {
                BeginFailDeliveryFlow();
            }
        }
        else if ((timeSpan - first).TotalMinutes <= awaiting.TotalMinutes)
        {
            BeginDeliverRewardFlow(poolIndex);
        }
        else if (timeSpan < second)
        {
            if (!(lastIsToday && day.IsInFirstWait(lastLoginTime)))
            {
                BeginFailDeliveryFlow();
            }
        }
        else if (timeSpan < second + awaiting)
        {
            BeginDeliverRewardFlow(poolIndex);
        }
        else
        {
            BeginFailDeliveryFlow();
        }
        FirstDayStarted = false;
    }

    /// <summary>The countdown until the next delivery time; an existing one keeps running unless a new one is asked for.</summary>
    public void SettupTimerForNextEvent(TimeSpan timeLeft, bool createNewTimer)
    {
        if (StandartTimerController is not null && !createNewTimer)
        {
            return;
        }
        StandartTimerController = CreateTimer(timeLeft, () => CheckTimeRewardEventActivity(true));
    }

    /// <summary>A missed delivery: the period has its outcome; the task engine hears of it except on the first day.</summary>
    public void BeginFailDeliveryFlow()
    {
        if (Stats is { } stats)
        {
            stats._lastNeighbourRewardCollected = Clock();
        }
        if (!FirstDayStarted)
        {
            _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.NeighbourFailToDeliverPresent);
        }
    }

    /// <summary>A neighbour arrives: their dialogue starts, and once it has ended the present is handed over.</summary>
    public void BeginDeliverRewardFlow(int poolIndex)
    {
        if (IsActiveFlow)
        {
            return;
        }
        if (GetRandomNeighbour(poolIndex) is not { } neighbour)
        {
            // Every neighbour of the pool has come already (or the pool is empty): nobody is left to come.
            Logging.LogWarning($"No neighbour of pool {poolIndex} is left to bring a present");
            return;
        }
        IsActiveFlow = true;
        var presentId = neighbour.PresentID ?? string.Empty;
        if (string.IsNullOrEmpty(neighbour.DialogueID))
        {
            Logging.LogWarning($"Neighbour {neighbour.NeighbourName} has no dialogue; the present is handed over at once");
            HandOver(presentId, neighbour.NeighbourName, poolIndex);
        }
        else
        {
            var finished = new PredicateData
            {
                PredicateType = nameof(PredicateType.FinishedDialogue),
                PredicateValue = new IdBasedPredicateValues { ID = neighbour.DialogueID, GoalScore = 1, Amount = 0 },
            };
            // One hand-over per arrival: the listener goes as soon as it has fired, and a neighbour whose dialogue
            // never ended (the game closed during it) stops waiting when the next one comes, so none pays twice.
            if (_waitingForDialogue is { } earlier)
            {
                _services.Bus.RemoveListener(earlier);
            }
            _waitingForDialogue = finished;
            _services.Bus.AddPredicateDataListener(finished, () =>
            {
                _services.Bus.RemoveListener(finished);
                _waitingForDialogue = null;
                HandOver(presentId, neighbour.NeighbourName, poolIndex);
            }, true);
        }
        _services.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
            new GameEventWithArgs(PredicateGameEvent.NeighbourArrived, neighbour.NeighbourName ?? string.Empty));
        Logging.Log("Neighbour arrived: " + neighbour.NeighbourName);
    }

    /// <summary>A neighbour of the pool who has not come in this event yet, drawn uniformly; none when nobody is left.</summary>
    public NeighbourData? GetRandomNeighbour(int poolIndex)
    {
        var pool = Pool(poolIndex);
        var excluded = Stats?.NeighbourExceptionList ?? [];
        var candidates = pool.Select(n => n.NeighbourName).Where(n => !excluded.Contains(n ?? string.Empty)).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }
        var name = candidates[_random.Next(candidates.Count)];
        return pool.FirstOrDefault(n => n.NeighbourName == name);
    }

    /// <summary>The neighbour has come in this event, the period has its outcome, and the next neighbour may come.</summary>
    public void AfterRewardClaimedAction(string? neighbourName)
    {
        if (Stats is { } stats)
        {
            stats.NeighbourExceptionList.Add(neighbourName ?? string.Empty);
            stats._lastNeighbourRewardCollected = Clock();
        }
        IsActiveFlow = false;
    }

    /// <summary>A time span as the countdown records write it: hours, minutes and seconds, after the whole days and a point.</summary>
    public static string TimeSpanText(TimeSpan span) =>
        span.Days > 0 ? span.ToString(@"d\.hh\:mm\:ss", CultureInfo.InvariantCulture) : span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    private void HandOver(string presentId, string? neighbourName, int poolIndex)
    {
        HandOverPresent(presentId, neighbourName);
        AfterRewardClaimedAction(Pool(poolIndex).FirstOrDefault(n => n.PresentID == presentId)?.NeighbourName);
    }

    private List<NeighbourData> Pool(int poolIndex)
    {
        var pools = _services.Configs?.NeighbourConfig.NeighbourPools ?? [];
        return poolIndex >= 0 && poolIndex < pools.Count ? pools[poolIndex].NeighbourPool : [];
    }

    // Times of day are compared in whole minutes, as "HH:mm" texts give them.
    private static TimeSpan MinutesOfDay(DateTime moment) => new(moment.Hour, moment.Minute, 0);

    private static bool TryReadTimeOfDay(string? text, out TimeSpan time) =>
        TimeSpan.TryParseExact(text, [@"hh\:mm", @"h\:mm"], CultureInfo.InvariantCulture, out time) && time < TimeSpan.FromHours(24);
}
