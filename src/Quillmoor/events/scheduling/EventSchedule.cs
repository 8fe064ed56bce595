using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>
/// When a configured event is announced, started, queued and finished: the season and global events by their dates,
/// the local events by the quests that trigger them, at most a few at a time, the others waiting in the queue. What
/// runs is kept in the player's event records, and the events' controller, which answers what the rest of the game
/// asks about running events, is told of every change so its watchers hear of it.
/// </summary>
public sealed class EventSchedule
{
    private const string NoAnnounceTime = "00:00:10";

    private readonly EventDataController _events;
    private readonly EventServices _services;
    private readonly Player _player;
    private readonly Contexts? _contexts;

    public EventSchedule(EventDataController events, EventServices services, Player player)
    {
        _events = events;
        _services = services;
        _player = player;
        _contexts = services.Contexts;
    }

    private EventDataManager EventDataManager => _events.EventDataManager;

    private List<EventData> Active => EventDataManager.ActiveEvents;

    private Func<DateTime> Clock => _events.Clock;

    /// <summary>When no season event runs, every season event whose dates hold now becomes active.</summary>
    public void CheckSeasonEventForActive()
    {
        if (_events.IsSeasonalEventActive)
        {
            return;
        }
        foreach (var eventData in EventDataManager.EventData.Where(e => e.EventType == EventDataController.SeasonEventType).ToList())
        {
            if (IsGlobalEventReadyToStart(eventData))
            {
                ActivateSeasonEvent(eventData);
            }
        }
    }

    /// <summary>
    /// Starts or queues every global event whose dates hold now. A waiting global event whose end has passed
    /// leaves the queue: it can never start any more and would keep the events behind it waiting.
    /// </summary>
    public void CheckGlobalEventForActive()
    {
        var now = Clock();
        EventDataManager.EventsInQue.RemoveAll(e => IsGlobal(e) && EventDataController.ParseDate(e.EventFinishTime) is { } end && end < now);
        foreach (var eventData in EventDataManager.EventData.Where(IsGlobal).ToList())
        {
            if (!IsGlobalEventReadyToStart(eventData))
            {
                continue;
            }
            var track = _player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
            if (EventDataController.ParseDate(eventData.EventFinishTime) is not { } finish)
            {
                Logging.LogError("Cant parse event finish time!");
                return;
            }
            eventData.FinishTime = (finish - now).Ticks;
            eventData.EventRewardTrackData = track ?? eventData.EventRewardTrackData;
            if (_events.IsEventLimitReached)
            {
                EventDataManager.EventsInQue.Add(eventData);
            }
            else
            {
                AddEventToActive(eventData);
            }
        }
    }

    /// <summary>Whether a dated (season or global) event may start now: level, not running, inside its dates.</summary>
    public bool IsGlobalEventReadyToStart(EventData eventData)
    {
        if (_player.Stats.CurrentLevel < eventData.RequiredLevel)
        {
            return false;
        }
        if (!string.IsNullOrEmpty(eventData.ID) && (Active.Any(e => e.ID == eventData.ID) || EventDataManager.EventsInQue.Any(e => e.ID == eventData.ID)))
        {
            return false;
        }
        if (EventDataController.ParseDate(eventData.StartTime) is not { } start)
        {
            Logging.LogError("Cant parse event start time '" + eventData.StartTime + "'! Event id " + eventData.ID);
            return false;
        }
        if (EventDataController.ParseDate(eventData.EventFinishTime) is not { } finish)
        {
            Logging.LogError("Cant parse event finish time '" + eventData.EventFinishTime + "'! Event id " + eventData.ID);
            return false;
        }
        var now = Clock();
        return start <= now && now <= finish;
    }

    /// <summary>Makes a season event active and starts it; it is never announced and never queued.</summary>
    public void ActivateSeasonEvent(EventData eventData)
    {
        var track = _player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        if (EventDataController.ParseDate(eventData.EventFinishTime) is not { } finish)
        {
            Logging.LogError("Cant parse event finish time!");
            return;
        }
        var now = Clock();
        eventData.FinishTime = (finish - now).Ticks;
        if (track is not null)
        {
            eventData.EventRewardTrackData = track;
        }
        Active.Add(eventData);
        eventData.EventStartDate = now;
        StartEvent(eventData, eventData.FinishTime, false);
    }

    /// <summary>Starts, queues or refuses the local event that a completed regular quest triggers.</summary>
    public void CheckLocalEventsForActive(string? questId, QuestData? questData, bool debug)
    {
        var quest = questData ?? _player.QuestDataController?.RegularQuestData.LastOrDefault(q => q.ID == questId);
        if (quest is null || !IsLocalEventReadyToStart(quest.ID, out var eventData))
        {
            return;
        }
        var track = _player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        if (!TimerDelay.TryParse(eventData.EventFinishTime, out var duration))
        {
            Logging.LogError("Cant parse event finish time!");
            return;
        }
        var turnover = Turnover(eventData);
        if (!EventLostTime.IsMergeDataEventAllowed(eventData, EventDataManager.EventData, _player.QuestDataController?.ActiveQuests ?? [], Clock()))
        {
            Logging.LogWarning("Another merge data event is on the way");
            RepeatEventQuests(eventData);
            return;
        }
        if (!TrySettupEvent(eventData, EventLostTime.GetCheckDatePredicate(quest), turnover, duration, debug))
        {
            return;
        }
        if (track is not null)
        {
            eventData.EventRewardTrackData = track;
        }
        if (!_events.IsEventToQueue(eventData))
        {
            AddEventToActive(eventData);
            _events.NotifyAllObservers();
        }
        else if (eventData.EventView == EventDataController.FirstEventsView)
        {
            EventDataManager.EventsInQue.Add(eventData);
            Logging.Log($"Event {eventData.ID} waits in the queue");
        }
        else
        {
            Logging.LogWarning("Event tried to enqueue");
            RepeatEventQuests(eventData);
        }
    }

    /// <summary>The configured event a quest triggers, when it is neither running, waiting nor finished for good.</summary>
    public bool IsLocalEventReadyToStart(string? questId, out EventData eventData)
    {
        eventData = null!;
        if (Active.Any(e => e.TriggerQuestID == questId) || EventDataManager.EventsInQue.Any(e => e.TriggerQuestID == questId))
        {
            return false;
        }
        if (EventDataManager.EventData.FirstOrDefault(e => e.TriggerQuestID == questId && !string.IsNullOrEmpty(questId)) is not { } found)
        {
            Logging.LogWarning("Cant find event trigger quest with id " + questId);
            return false;
        }
        if (found.ID is not null && EventDataManager.FinishedEvents.Contains(found.ID))
        {
            Logging.LogWarning("Event with id " + found.ID + " is finished");
            return false;
        }
        eventData = found;
        return true;
    }

    /// <summary>Sets an event's state and times from the time already lost in its day or window; false when it cannot start now.</summary>
    public bool TrySettupEvent(EventData eventData, CheckDatePredicateValues? window, TimeSpan turnover, TimeSpan duration, bool isDebug)
    {
        var now = Clock();
        var lost = window is not null
            ? EventLostTime.CalcLostEventTimeWithNoAnnounce(eventData, window, turnover, now)
            : EventLostTime.CalcEventTimeWithNoCheckDate(eventData, turnover, now);
        if (!string.IsNullOrEmpty(eventData.EventAnnounceTime) && TimerDelay.TryParse(eventData.EventAnnounceTime, out var announce))
        {
            if (lost < announce)
            {
                eventData.CurrentAnounceTime = (announce - lost).Ticks;
                eventData.eventState = EventState.Announced;
                eventData.FinishTime = (announce - lost + duration).Ticks;
                return true;
            }
            lost -= announce;
        }
        if (isDebug || lost < duration)
        {
            eventData.eventState = EventState.Started;
            eventData.FinishTime = (isDebug ? duration : duration - lost).Ticks;
            // Counted when its times are set, whether it then runs, waits in the queue or is dropped.
            AnalyticsController.SendEvent(EventName.EventStarted, eventData.EventName);
            return true;
        }
        RepeatEventQuests(eventData);
        return false;
    }

    /// <summary>Puts a set-up event into the active list once, and announces or starts it.</summary>
    public void AddEventToActive(EventData eventData)
    {
        eventData.EventStartDate = Clock();
        if (!string.IsNullOrEmpty(eventData.EventTimeRewardDeliveryFirst))
        {
            _events.TimeRewards?.StartTimeDeliveryEvent();
        }
        if (!string.IsNullOrEmpty(eventData.EventAnnounceTime) && eventData.eventState != EventState.Started)
        {
            var announce = eventData.Countdown() ?? new EventDataLiveTimeController(null, null, eventData, _services, eventData.CurrentAnounceTime);
            eventData.SetCountdown(announce);
            announce.SetRewardCollected();
            announce.SetTime();
            AddOnce(eventData);
            Logging.Log($"Event {eventData.ID} announced for {TimeSpan.FromTicks(eventData.CurrentAnounceTime):d\\.hh\\:mm\\:ss}");
            _events.Notices.Tell(eventData, eventData.AnnounceDialogID);
            return;
        }
        AddOnce(eventData);
        StartEventWithTimeParse(eventData);
    }

    public void StartEventWithTimeParse(EventData eventData) => StartEvent(eventData, eventData.FinishTime, true);

    /// <summary>
    /// Starts an event: its content first (when it brings any), then its countdown, its actions and its start
    /// dialogue. The caller does not wait. An event whose content does not arrive stays active with the state it
    /// had: its place and its time go on, and its countdown (or the next announce end) starts it again. One whose
    /// content arrives after the scene that asked was left starts without laying it in the scene the player is in.
    /// </summary>
    public void StartEvent(EventData eventData, long ticks, bool isStartRewardCollected) =>
        BackgroundWork.Start(StartEventAsync(eventData, ticks, isStartRewardCollected), $"The start of event {eventData.ID}");

    private async Task StartEventAsync(EventData eventData, long ticks, bool isStartRewardCollected)
    {
        try
        {
            if (!string.IsNullOrEmpty(eventData.EntityDataID))
            {
                await _events.Content.LoadEventEntityData(eventData.EntityDataID);
            }
            if (!string.IsNullOrEmpty(eventData.LevelDataID))
            {
                await _events.Content.LoadEventLevelData(eventData.LevelDataID);
            }
        }
        catch (LocationLeftException left)
        {
            // The event is the player's, wherever they went: it starts, and its content is laid by its location's
            // next load, from the kept copy or a new download, as for any started event.
            Logging.Log($"Event {eventData.ID} starts without its content here: {left.Message}; its location's next load lays it");
        }
        catch (Exception error) when (error is IOException or InvalidDataException or InvalidOperationException or HttpRequestException)
        {
            Logging.LogError($"The content of event {eventData.ID} did not load: {error.Message}");
            return;
        }
        eventData.eventState = EventState.Started;
        eventData.FinishTime = ticks;
        AnalyticsController.SendEvent(EventName.EventStarted, eventData.EventName);
        Logging.Log($"Event {eventData.ID} started for {TimeSpan.FromTicks(ticks):d\\.hh\\:mm\\:ss}");
        if (eventData.Countdown() is { } countdown)
        {
            countdown.SetFinishTime(eventData.FinishTime);
        }
        else
        {
            countdown = new EventDataLiveTimeController(null, null, eventData, _services, eventData.FinishTime);
            eventData.SetCountdown(countdown);
        }
        if (isStartRewardCollected)
        {
            countdown.SetRewardCollected();
        }
        countdown.SetTime();
        AddEventActionsToActive(eventData);
        _events.TimeRewards?.CheckTimeRewardEventActivity(false);
        _events.Notices.Tell(eventData, eventData.DialogID);
    }

    public void AddEventActionsToActive(EventData eventData)
    {
        var actions = EventDataManager.ActiveEventActions;
        foreach (var action in eventData.EventActions)
        {
            if (actions.Any(a => a.ID == action.ID))
            {
                continue;
            }
            if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
            {
                action.OnDifferentLocation = true;
            }
            actions.Add(action);
        }
        eventData.NewlyAddedEvent = true;
    }

    public void RemoveEventActionsFromActive(EventData eventData)
    {
        var actions = EventDataManager.ActiveEventActions;
        foreach (var action in eventData.EventActions)
        {
            if (actions.FirstOrDefault(a => a.ID == action.ID) is { } active)
            {
                actions.Remove(active);
            }
        }
    }

    /// <summary>Makes the event's trigger quest and reward track ready to run again.</summary>
    public void RepeatEventQuests(EventData eventData)
    {
        ResetQuest(eventData.TriggerQuestID);
        var id = eventData.ID ?? string.Empty;
        var track = eventData.EventRewardTrackData ??= _player.RewardTrackDataController.EventRewardTrackData(id);
        // An event without a track has nothing to reset.
        var byId = _player.RewardTrackDataController.DynamicRewardTrackData?.FirstOrDefault(t => t.ID == id);
        foreach (var reset in new[] { track, byId })
        {
            if (reset is null)
            {
                continue;
            }
            reset.Score = 0;
            foreach (var milestone in reset.MilestoneData)
            {
                foreach (var reward in new[] { milestone.SelectedReward, milestone.SecondReward })
                {
                    if (reward is not null)
                    {
                        reward.RewardCollected = false;
                        reward.IsAdWatched = false;
                    }
                }
            }
        }
    }

    /// <summary>Ends an event and lets the first waiting event that can start take its place.</summary>
    public void FinishEvent(EventData eventData)
    {
        Active.Remove(eventData);
        Logging.Log($"Event {eventData.ID} finished");
        if (!string.IsNullOrEmpty(eventData.EventTimeRewardDeliveryFirst))
        {
            _events.TimeRewards?.FinishTimeDeliveryEvent();
        }
        if (eventData.IsRepeatable)
        {
            RepeatEventQuests(eventData);
        }
        else if (eventData.ID is not null)
        {
            EventDataManager.FinishedEvents.Add(eventData.ID);
        }
        if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
        {
            _services.DailyQuests?.ActualizationDailyQuest();
        }
        _services.Bus.CheckPredicates(PredicateType.FinishEvent, null, null, null, true, null);
        StartFromQueue();
        RemoveEventActionsFromActive(eventData);
        if (!string.IsNullOrEmpty(eventData.EntityDataID) && _contexts is not null)
        {
            _contexts.seasonEvent.CreateEntity().isFinishSeasonEvent = true;
        }
        if (eventData.ID is not null)
        {
            _player.ClearTimeRewardData(eventData.ID);
        }
        _events.NotifyAllObservers();
    }

    // The first waiting event starts when it sets up. One that cannot start now stays first: its trigger quest
    // was reset by the set-up, and the next event to finish tries it again. A waiting global event starts with the
    // time left to its end; one whose end has passed leaves the queue, as it could never start.
    private void StartFromQueue()
    {
        var queue = EventDataManager.EventsInQue;
        if (_events.IsEventLimitReached || _events.IsLocalEventActive)
        {
            return;
        }
        while (queue.Count > 0 && IsGlobal(queue[0]))
        {
            var global = queue[0];
            queue.RemoveAt(0);
            if (EventDataController.ParseDate(global.EventFinishTime) is { } end && end > Clock())
            {
                global.FinishTime = (end - Clock()).Ticks;
                AddEventToActive(global);
                return;
            }
        }
        if (queue.Count == 0)
        {
            return;
        }
        var candidate = queue[0];
        if (!TimerDelay.TryParse(candidate.EventFinishTime, out var duration))
        {
            Logging.LogError("Cant parse event finish time!");
            return;
        }
        var turnover = Turnover(candidate);
        if (_player.QuestDataController?.RegularQuestData.LastOrDefault(q => q.ID == candidate.TriggerQuestID) is not { } quest)
        {
            Logging.LogError("Event has no RegularQuestData");
            return;
        }
        if (TrySettupEvent(candidate, EventLostTime.GetCheckDatePredicate(quest), turnover, duration, false))
        {
            AddEventToActive(candidate);
            queue.Remove(candidate);
        }
    }

    private void AddOnce(EventData eventData)
    {
        if (!Active.Contains(eventData))
        {
            Active.Add(eventData);
        }
    }

    private static TimeSpan Turnover(EventData eventData)
    {
        if (eventData.EventAnnounceTime == NoAnnounceTime)
        {
            eventData.EventAnnounceTime = string.Empty;
        }
        return TimerDelay.TryParse(eventData.EventEndOfADayPoint, out var turnover) ? turnover : TimeSpan.Zero;
    }

    private static bool IsGlobal(EventData eventData) => eventData.EventView == EventDataController.GlobalEventView && eventData.EventType != EventDataController.SeasonEventType;

    // The trigger quest becomes incomplete again, so it can start its event once more.
    private void ResetQuest(string? questId)
    {
        if (string.IsNullOrEmpty(questId) || _player.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var quest in quests.RegularQuestData.Concat(quests.ActiveQuests).Where(q => q.ID == questId))
        {
            quest.QuestState = QuestState.Started;
            if (quest.PredicateData?.PredicateValue is { } values)
            {
                values.AmountOfActions = 0;
            }
        }
    }
}
