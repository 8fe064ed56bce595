/// <summary>On an event location, a main figure that is ready hands over the event's reward through its reward window.</summary>
public sealed class EventRewardTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (Controllers.SceneController?.CurrentSceneName != nameof(SceneType.EventScene) || !tapped.isEventEntity || !tapped.isReadyForCollect
            || Controllers.EventController?.EventDataController.CurrentEventOnDifferentLocation() is not { } eventData)
        {
            return false;
        }
        eventData.RewardReceived = true;
        EventRewardPopup.Open(tapped.hasEntityData ? tapped.entityData.EntityData?.TextureLocation : null, eventData, () =>
        {
            // The figure leaves the field; the reward itself is paid at home.
            tapped.isReadyForCollect = false;
            tapped.isFadeAndDestroy = true;
            tapped.isToDestroy = true;
        });
        return true;
    }
}
