using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// A countdown over the real shared record of its id, even in a friend's home, whose finish action is handed the
/// timer itself, so that one handler can serve many timers.
/// </summary>
public sealed class TimerReturningSelf : TimeRelatedRewardController
{
    private readonly TimerTick _tick;
    private string? _cooldownTime;
    private Action<TimerReturningSelf>? _onFinishAction;

    public TimerReturningSelf(Action<TimerReturningSelf>? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        Player? player, RoutineScheduler? routines)
    {
        _onFinishAction = onFinishAction;
        _cooldownTime = cooldownTime;
        _tick = new TimerTick(routines);
        ControllerId = controllerId;
        var record = player?.SharedRewardData(controllerId, isRewardOnSpawn, ignoreFriendsHomeScene: true)
            ?? TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
        Observe(record);
        SetTime();
    }

    public override void SetTime()
    {
        RewardData.RewardDelay = TimerDelay.Parse(_cooldownTime);
        RewardData.Init(ControllerId);
        _tick.Restart(RewardData, "Timer" + ControllerId);
    }

    public void SetNewCooldown(string? cooldownTime) => _cooldownTime = cooldownTime;

    public bool CheckTimerIfTimerOver() => RewardAvailable;

    /// <summary>Stops the countdown and marks it finished with its full delay, without the finish action.</summary>
    public void Cancel()
    {
        _tick.Stop();
        RewardData.RewardDelay = TimerDelay.Parse(_cooldownTime);
        RewardData.SetRewardAvailable();
        SkipFinish();
    }

    public override void CheckForRewardAvailable()
    {
        if (TakeFinish())
        {
            _onFinishAction?.Invoke(this);
        }
    }

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        _tick.Stop();
    }
}
