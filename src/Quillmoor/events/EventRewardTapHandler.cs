/// <summary>On an event location, a main figure that is ready hands over the event's reward through its reward window.</summary>
public sealed class EventRewardTapHandler : ITapHandler
{
    private readonly EventServices _events;

    public EventRewardTapHandler(EventServices events) => _events = events;

    public bool OnTap(GameEntity tapped)
    {
        if (_events.SceneName() != nameof(SceneType.EventScene) || !tapped.isEventEntity || !tapped.isReadyForCollect
            || _events.EventsOrNone?.EventDataController.CurrentEventOnDifferentLocation() is not { } eventData)
        {
            return false;
        }
        eventData.RewardReceived = true;
        EventRewardPopup.Open(_events, tapped.hasEntityData ? tapped.entityData.EntityData?.TextureLocation : null, eventData, () =>
        {
            // The figure leaves the field; the reward itself is paid at home.
            tapped.isReadyForCollect = false;
            tapped.isFadeAndDestroy = true;
            tapped.isToDestroy = true;
        });
        return true;
    }
}
