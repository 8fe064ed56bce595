/// <summary>On an event location, a main figure that is ready hands over the event's reward.</summary>
public sealed class EventRewardTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (Controllers.SceneController?.CurrentSceneName == nameof(SceneType.EventScene) && tapped.isEventEntity && tapped.isReadyForCollect)
        {
            NotYetBuilt.Log("EventRewardPopup.Init");
        }
        return false;
    }
}
