using System.Runtime.CompilerServices;

/// <summary>
/// Where the countdown of a running event lives while the game runs: beside the event's record, never saved with
/// it (the countdown's own timer record is what persists).
/// </summary>
public static class EventCountdowns
{
    private static readonly ConditionalWeakTable<EventData, EventDataLiveTimeController> Countdowns = new();

    public static EventDataLiveTimeController? Countdown(this EventData eventData) =>
        Countdowns.TryGetValue(eventData, out var countdown) ? countdown : null;

    public static void SetCountdown(this EventData eventData, EventDataLiveTimeController countdown) => Countdowns.AddOrUpdate(eventData, countdown);

    /// <summary>The event's countdown, made with actions that do nothing when it has none: announce time while announced, else run time.</summary>
    public static EventDataLiveTimeController EnsureCountdown(this EventData eventData, EventServices services)
    {
        if (eventData.Countdown() is { } countdown)
        {
            return countdown;
        }
        countdown = new EventDataLiveTimeController(null, null, eventData, services,
            eventData.eventState == EventState.Announced ? eventData.CurrentAnounceTime : eventData.FinishTime);
        eventData.SetCountdown(countdown);
        return countdown;
    }
}
