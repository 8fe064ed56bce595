using Quillmoor.Ecs;

/// <summary>An object that becomes available after a time.</summary>
[Game(14)]
public sealed class AvailableAfterTimeComponent : IComponent
{
    public string TimeRemaining;
    public Action CallbackAfterTime;
    public Action StartTimeTrigger;
    public CurrentState State;

    /// <summary>The states of the countdown.</summary>
    public enum CurrentState
    {
        TimerOff,
        TimerOn,
        RewardAvailable,
    }
}
