using Quillmoor.Ecs;

/// <summary>Back at home, the main rewards of events won on their own location and not yet paid are paid, once.</summary>
public sealed class EventDataObserver : IInitializeSystem
{
    private readonly EventServices _events;

    public EventDataObserver(EventServices events) => _events = events;

    public void Initialize() => _events.EventsOrNone?.EventDataController.Rewards.CollectRewardFromEventOnDifferentLocation();
}
