using Quillmoor.Ecs;

/// <summary>Back at home, the main rewards of events won on their own location and not yet paid are paid, once.</summary>
public sealed class EventDataObserver : IInitializeSystem
{
    public void Initialize() => Controllers.EventController?.EventDataController.Rewards.CollectRewardFromEventOnDifferentLocation();
}
