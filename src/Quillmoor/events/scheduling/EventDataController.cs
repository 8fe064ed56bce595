using System.Globalization;
using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>
/// The events of the player: it answers what the rest of the game asks about running events, and its watchers (the
/// event HUD) hear of every change. When an event is announced, started, queued and finished is its
/// <see cref="Schedule"/>'s; what the player is told of them (their dialogues and the reminders' moments,
/// <see cref="Notices"/>), the main-goal payouts
/// (<see cref="Rewards"/>) and the loading of an event's own content (<see cref="Content"/>) are classes of their
/// own. Dates are local; run lengths are tick counts from the moment an event entered the active list.
/// </summary>
public sealed class EventDataController : Observable, Observer, IEventSchedule
{
    public const string LocalEventView = "Local";
    public const string MergeDataEventView = "MergeData";
    public const string SimpleEventView = "Simple";
    public const string GlobalEventView = "Global";
    public const string FirstEventsView = "1stEvents";
    public const string SeasonEventType = "Seasonal";
    public const string EventOnDifferentLocationType = "OnDifferentLocation";
    private const int EventLimit = 3;

    private readonly Player _player;

    /// <param name="services">The events' services; their player is the one whose events are scheduled.</param>
    public EventDataController(EventServices services)
    {
        _player = services.Player ?? throw new ArgumentException("The events' services have no player", nameof(services));
        Scene = services.SceneType;
        Notices = new EventNotices(_player, () => Clock(), services.ShowDialogue)
        {
            SeasonEventPushHours = () => services.Configs?.GlobalGameConfig?.SeasonEventPushTime ?? 0,
            WatchersNotified = NotifyObservers,
        };
        Rewards = new EventRewards(services);
        Content = new EventContentLoads(services.Contexts, services.Save);
        Schedule = new EventSchedule(this, services, _player);
    }

    /// <summary>When events are announced, started, queued and finished.</summary>
    public EventSchedule Schedule { get; }

    /// <summary>The moments the reminders of events are planned for.</summary>
    public EventNotices Notices { get; }

    /// <summary>The main-goal payouts of events.</summary>
    public EventRewards Rewards { get; }

    /// <summary>The loading of an event's own figures and field into the location.</summary>
    public EventContentLoads Content { get; }

    /// <summary>The clock the dates are compared with; tests set their own.</summary>
    public Func<DateTime> Clock { get; set; } = () => LocalClock.Now;

    /// <summary>The current scene as the scene flow has it.</summary>
    public Func<SceneType> Scene { get; set; }

    /// <summary>The timed deliveries of the events, once the holder of the events' controllers has made them.</summary>
    public EventTimeRewardDeliveryController? TimeRewards { get; set; }

    public EventDataManager EventDataManager => _player.EventDataManager;

    public EventDataManager _eventDataManager => EventDataManager;

    /// <summary>The IDs of the events that were finished for good.</summary>
    public IReadOnlyCollection<string> FinishedEvents => EventDataManager.FinishedEvents;

    private List<EventData> Active => EventDataManager.ActiveEvents;

    public bool IsEventLimitReached => Active.Count >= EventLimit;

    public bool IsLocalEventActive => Active.Any(IsSimpleLocal);

    public bool IsMergeDataEventActive => Active.Any(e => !string.IsNullOrEmpty(e.EntityDataID));

    public bool IsEventOnDiffirentLocationActive => Active.Any(e => e.EventType == EventOnDifferentLocationType);

    public bool IsSeasonalEventActive => Active.Any(e => e.EventType == SeasonEventType);

    public EventData? ActiveSeasonEvent => Active.FirstOrDefault(e => e.EventType == SeasonEventType);

    public EventData? ActiveEventOnDifferentLocation => Active.FirstOrDefault(e => e.EventType == EventOnDifferentLocationType);

    public List<EventData> GetActiveEventOnDifferentLocation() => Active.Where(e => e.EventType == EventOnDifferentLocationType).ToList();

    /// <summary>The active event held on the location the player is on, or none.</summary>
    public EventData? CurrentEventOnDifferentLocation()
    {
        var location = _player.CurrentLocation;
        return Active.FirstOrDefault(e => e.ID == location);
    }

    public bool IsKnownActiveEvent(string eventId) => Active.Any(e => e.ID == eventId) || EventDataManager.EventData.Any(e => e.ID == eventId);

    /// <summary>Whether a ready event has to wait for a free place.</summary>
    public bool IsEventToQueue(EventData eventData) =>
        IsEventLimitReached
        || (IsLocalEventActive && IsSimpleLocal(eventData))
        || (IsEventOnDiffirentLocationActive && eventData.EventType == EventOnDifferentLocationType)
        || (IsMergeDataEventActive && !string.IsNullOrEmpty(eventData.EntityDataID));

    public void NotifyAllObservers() => NotifyObservers();

    public void SubscribeOnEventDialogueEnd(Action<EventData> listener) => Notices.SubscribeOnEventDialogueEnd(listener);

    public void UnsubscribeOnEventDialogueEnd(Action<EventData> listener) => Notices.UnsubscribeOnEventDialogueEnd(listener);

    public void CallAllLiseners(EventData eventData) => Notices.CallAllLiseners(eventData);

    /// <summary>When no season event runs, every season event whose dates hold now becomes active.</summary>
    public void CheckSeasonEventForActive() => Schedule.CheckSeasonEventForActive();

    /// <summary>Starts or queues every global event whose dates hold now.</summary>
    public void CheckGlobalEventForActive() => Schedule.CheckGlobalEventForActive();

    /// <summary>Makes a season event active and starts it.</summary>
    public void ActivateSeasonEvent(EventData eventData) => Schedule.ActivateSeasonEvent(eventData);

    /// <summary>Starts, queues or refuses the local event that a completed regular quest triggers.</summary>
    public void CheckLocalEventsForActive(string? questId, QuestData? questData, bool debug) => Schedule.CheckLocalEventsForActive(questId, questData, debug);

    public void StartEventWithTimeParse(EventData eventData) => Schedule.StartEventWithTimeParse(eventData);

    /// <summary>Ends an event and lets the first waiting event that can start take its place.</summary>
    public void FinishEvent(EventData eventData) => Schedule.FinishEvent(eventData);

    /// <summary>
    /// The event actions have paid: an event on another location whose track's last prize is reached has won its
    /// main goal, paid at home.
    /// </summary>
    public void OnNotify(Observable observable)
    {
        foreach (var eventData in Active.Where(e => e.EventType == EventOnDifferentLocationType && !e.RewardReceived))
        {
            if (eventData.EventRewardTrackData is { MilestoneData.Count: > 0 } track && track.Score >= track.MilestoneData.Max(m => m.Goal))
            {
                eventData.RewardReceived = true;
                Logging.Log($"Event {eventData.ID} main goal reached");
            }
        }
    }

    /// <summary>The energy limit of the event held on this location, 0 elsewhere.</summary>
    public int EnergyLimit => CurrentEventOnDifferentLocation()?.EnergyLimit ?? 0;

    /// <summary>Reads a date of the records: local, in the invariant form the content writes, then in the player's culture.</summary>
    public static DateTime? ParseDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var invariant))
        {
            return invariant;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out var local) ? local : null;
    }

    private static bool IsSimpleLocal(EventData eventData) => eventData.EventType == SimpleEventView && string.IsNullOrEmpty(eventData.EntityDataID);


}
