/// <summary>
/// The event popup a deep link asks for: the running event's own, through its HUD button, when the player is at home;
/// else a preview of the configured event.
/// </summary>
public static class EventDeepLink
{
    public static void Open(EventServices events, string eventId)
    {
        if (events.EventsOrNone?.EventDataController is not { } scheduler)
        {
            return;
        }
        if (scheduler.Scene() == SceneType.HomeScene && scheduler.EventDataManager.ActiveEvents.Any(e => e.ID == eventId))
        {
            events.LevelScreen()?.SceneObject.GetComponentInChildren<EventViewController>()?.OpenEvenPopup(eventId, true);
            return;
        }
        if (scheduler.EventDataManager.EventData.FirstOrDefault(e => e.ID == eventId) is not { } configured || configured.CloneJson() is not { } copy)
        {
            return;
        }
        copy.eventState = EventState.Inactive;
        events.Navigation?.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4).Init(events, copy, true);
    }
}
