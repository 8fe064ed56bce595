using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// What the player is told of events. In the game: an announced or started event's dialogue, and then those who wait
/// for its end (the event HUD opens the event's popup). Away from it: the moments the reminders of events are planned
/// for when the game loses its focus, when coming events start (from their start time or their trigger quest's date
/// window), when season events start, end and are about to end, and when running events end. Moments in the past are
/// left to the planner.
/// </summary>
public sealed class EventNotices
{
    private readonly Player _player;
    private readonly Func<DateTime> _clock;
    private readonly Action<string?, Action> _showDialogue;
    private readonly List<Action<EventData>?> _dialogueEndListeners = new();

    /// <param name="player">The player whose configured and running events are read.</param>
    /// <param name="clock">The scheduler's clock, so that reminders and the schedule agree on "now".</param>
    /// <param name="showDialogue">Shows a dialogue and calls back at its end.</param>
    public EventNotices(Player player, Func<DateTime> clock, Action<string?, Action>? showDialogue = null)
    {
        _player = player;
        _clock = clock;
        _showDialogue = showDialogue ?? ((_, end) => end());
    }

    /// <summary>Called when the watchers of the events are to hear of a change.</summary>
    public Action WatchersNotified { get; set; } = () => { };

    public void SubscribeOnEventDialogueEnd(Action<EventData> listener) => _dialogueEndListeners.Add(listener);

    public void UnsubscribeOnEventDialogueEnd(Action<EventData> listener) => _dialogueEndListeners.Remove(listener);

    /// <summary>Tells those who wait for the end of an event's dialogue that it has ended.</summary>
    public void CallAllLiseners(EventData eventData)
    {
        foreach (var listener in _dialogueEndListeners.ToList())
        {
            listener?.Invoke(eventData);
        }
    }

    /// <summary>
    /// An event was announced or started: its dialogue shows when it has one, and its end is told to the listeners.
    /// Without a dialogue its end is now: the watchers first learn of the event, so the HUD has the event's button
    /// when it is asked for its popup. With one, the watchers learn of it while the dialogue shows.
    /// </summary>
    public void Tell(EventData eventData, string? dialogueId)
    {
        if (string.IsNullOrEmpty(dialogueId))
        {
            WatchersNotified();
            CallAllLiseners(eventData);
            return;
        }
        _showDialogue(dialogueId, () => CallAllLiseners(eventData));
        WatchersNotified();
    }

    private EventDataManager EventDataManager => _player.EventDataManager;

    private List<EventData> Active => EventDataManager.ActiveEvents;

    /// <summary>How many hours before a season event's end its "ends soon" reminder comes.</summary>
    public Func<int> SeasonEventPushHours { get; set; } = () => 0;

    /// <summary>Start moments of the configured events that are not seasonal.</summary>
    public Dictionary<string, DateTime> GetStartTimeRelevantEvent() =>
        GetStartTimeRelevantEvent(EventDataManager.EventData.Where(e => e.EventType != EventDataController.SeasonEventType).ToList());

    /// <summary>Start moments of the configured season events.</summary>
    public Dictionary<string, DateTime> GetStartTimeRelevantSeasonEvent() => GetStartTimeRelevantEvent(SeasonEvents());

    /// <summary>The start moment of each relevant event of the list, its announcement days added, in list order.</summary>
    public Dictionary<string, DateTime> GetStartTimeRelevantEvent(List<EventData> events)
    {
        var now = _clock();
        var result = new Dictionary<string, DateTime>();
        foreach (var eventData in events.Where(e => IsRelevantEvent(e, now)))
        {
            if (StartDate(eventData, now) is not { } date)
            {
                continue;
            }
            var moment = int.TryParse(eventData.EventAnnounceTime, out var days) ? date.AddDays(days) : date;
            // Two events of one name: the first examined keeps its moment.
            result.TryAdd(eventData.EventName ?? "", moment);
        }
        return result;
    }

    /// <summary>The end, start and "ends soon" moments of the configured season events.</summary>
    public List<SeasonEventPushData> GetSeasonEventPushTime() => GetAllTimeRelevantSeasonEvent(SeasonEvents());

    /// <summary>The end, start and "ends soon" moments still ahead of each season event, in list order.</summary>
    public List<SeasonEventPushData> GetAllTimeRelevantSeasonEvent(List<EventData> seasonEvents)
    {
        var now = _clock();
        var soon = TimeSpan.FromHours(SeasonEventPushHours());
        var result = new List<SeasonEventPushData>();
        foreach (var eventData in seasonEvents)
        {
            if (EventDataController.ParseDate(eventData.EventFinishTime) is not { } finish)
            {
                continue;
            }
            if (finish > now)
            {
                result.Add(Push(eventData, NotificationType.SeasonEventEnd, finish));
            }
            if (EventDataController.ParseDate(eventData.StartTime) is not { } start)
            {
                continue;
            }
            if (start > now)
            {
                result.Add(Push(eventData, NotificationType.SeasonEventStart, start));
            }
            if (finish - soon > now)
            {
                result.Add(Push(eventData, NotificationType.SeasonEventSoonEnd, finish - soon));
            }
        }
        return result;
    }

    /// <summary>The moment each active event's countdown ends.</summary>
    public Dictionary<string, DateTime> GetFinishTimeActiveEvents() => Ends(Active);

    /// <summary>The moment each announced event of an older save ends.</summary>
    public Dictionary<string, DateTime> GetFinishAnouncedEvents() => Ends(EventDataManager.AnouncedEvents);

    private List<EventData> SeasonEvents() => EventDataManager.EventData.Where(e => e.EventType == EventDataController.SeasonEventType).ToList();

    private static SeasonEventPushData Push(EventData eventData, NotificationType type, DateTime moment) =>
        new() { EventName = eventData.EventName, notificationType = type, dateTime = moment };

    private static Dictionary<string, DateTime> Ends(IEnumerable<EventData> events)
    {
        var result = new Dictionary<string, DateTime>();
        foreach (var eventData in events)
        {
            result.TryAdd(eventData.EventName ?? "", eventData.EventStartDate + TimeSpan.FromTicks(eventData.FinishTime));
        }
        return result;
    }

    // An event running or waiting has no start ahead; otherwise its start time says, or a date window of its
    // trigger quest does.
    private bool IsRelevantEvent(EventData eventData, DateTime now)
    {
        if (!string.IsNullOrEmpty(eventData.ID)
            && (Active.Any(e => e.ID == eventData.ID) || EventDataManager.EventsInQue.Any(e => e.ID == eventData.ID)))
        {
            return false;
        }
        if (EventDataController.ParseDate(eventData.StartTime) is { } start)
        {
            return start > now;
        }
        return TriggerWindow(eventData) is not null;
    }

    private CheckDatePredicateValues? TriggerWindow(EventData eventData)
    {
        if (string.IsNullOrEmpty(eventData.TriggerQuestID))
        {
            return null;
        }
        var quest = _player.QuestDataController?.ActiveQuests.FirstOrDefault(q => q.ID == eventData.TriggerQuestID);
        return quest is null ? null : EventLostTime.GetCheckDatePredicate(quest);
    }

    private DateTime? StartDate(EventData eventData, DateTime now)
    {
        DateTime? date = null;
        if (!string.IsNullOrEmpty(eventData.StartTime))
        {
            date = EventDataController.ParseDate(eventData.StartTime);
            if (date is null)
            {
                Log.Error("Cant parse event start time! " + eventData.ID);
            }
        }
        if (TriggerWindow(eventData) is not { } window)
        {
            return date;
        }
        if (!string.IsNullOrEmpty(window.Year) && int.TryParse(window.Year, out _))
        {
            Log.Warning("the year is not supported by push notification. Event " + eventData.ID);
            return null;
        }
        return NotificationDates.InWindow(date, window, now);
    }
}
