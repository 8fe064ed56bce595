/// <summary>
/// What an event's countdown does when its time is over, once the game has loaded: an announced event starts; a
/// started event ends and shows its finish view. An event on another location is ended by the finish view's own
/// button, inside its scene after the sale of its field.
/// </summary>
public static class EventFinishFlow
{
    public const int FinishViewQueue = 7;

    public static void Run(EventDataLiveTimeController countdown, EventServices services)
    {
        var eventData = countdown.EventData;
        var events = services.Events.EventDataController;
        var navigation = services.Navigation;
        switch (eventData.eventState)
        {
            case EventState.Announced:
                events.StartEventWithTimeParse(eventData);
                navigation?.HidePopup<EventPopup>(null, true);
                break;
            case EventState.Started:
                Finish(countdown, services, navigation);
                break;
        }
    }

    private static void Finish(EventDataLiveTimeController countdown, EventServices services, MenuNavigationController? navigation)
    {
        var events = services.Events.EventDataController;
        var eventData = countdown.EventData;
        EventPopup? popup = null;
        navigation?.TryGetPopup(out popup);
        if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
        {
            if (events.Scene() == SceneType.EventScene)
            {
                if (popup is { IsActive: true })
                {
                    navigation!.HidePopup(popup, () => RequestFinishOnLocation(services.Contexts), true);
                }
                else
                {
                    RequestFinishOnLocation(services.Contexts);
                }
                return;
            }
            if (popup is null)
            {
                navigation?.EnqueuePopup(() => navigation.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4)
                    .InitFinishEventView(services, eventData, () => countdown.RunFinishAction(false), null, false, EventPopup.SavedCollections(services, eventData)), FinishViewQueue);
            }
            else if (popup.IsActive)
            {
                popup.InitFinishEventView(services, eventData, () => countdown.RunFinishAction(popup.WasRewardCollected), null, false, EventPopup.SavedCollections(services, eventData));
            }
            return;
        }
        countdown.RunTimeEnd();
        events.FinishEvent(eventData);
        if (popup is { IsActive: true })
        {
            navigation!.HidePopup(popup, null, true);
        }
    }

    private static void RequestFinishOnLocation(Contexts world) => world.differentLocationEvent.CreateEntity().isFinishEventOnDifferentLocation = true;
}
