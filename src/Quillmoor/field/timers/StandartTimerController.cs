using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The general countdown: a shared record under the controller id, a delay from a time-span text, a once-a-second
/// tick, and a finish action that runs each time the countdown ends. A stored countdown that ran out while the game
/// was closed ends during construction, so its finish action runs once then; one already marked finished is its
/// creator's to handle (<see cref="CheckTimerIfTimerOver"/>).
/// </summary>
public class StandartTimerController : TimeRelatedRewardController
{
    private readonly TimeSpan _cooldownTimeFormat;
    private readonly TimerTick _tick;
    private readonly IRoutineOwner? _owner;
    private string? _cooldownTime;
    private Action? _onFinishAction;

    /// <summary>The countdown over the player's shared record of the id, ticking on <paramref name="routines"/>.</summary>
    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset, Player? player, RoutineScheduler? routines)
        : this(onFinishAction, controllerId, cooldownTime, isRewardOnSpawn, isNeedToReset, new PlayerTimerRecords(player), routines)
    {
    }

    /// <summary>
    /// The countdown over the record <paramref name="records"/> keeps under the id. Once <paramref name="owner"/> is
    /// gone the controller stops ticking and lets go of the record.
    /// </summary>
    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset, ITimerRecordSource records, RoutineScheduler? routines, IRoutineOwner? owner = null)
    {
        _onFinishAction = onFinishAction;
        _cooldownTime = cooldownTime;
        _tick = new TimerTick(routines);
        _owner = owner;
        ControllerId = controllerId;
        Observe(records.Take(controllerId, isRewardOnSpawn, isNeedToReset));
        SetTime();
    }

    /// <summary>An unsaved countdown that started at <paramref name="startTime"/>.</summary>
    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, DateTime startTime,
        bool isRewardOnSpawn, RoutineScheduler? routines)
    {
        _onFinishAction = onFinishAction;
        _cooldownTime = cooldownTime;
        _tick = new TimerTick(routines);
        ControllerId = controllerId;
        var record = TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
        record.LastTimeRewardCollected = startTime;
        Observe(record);
        // The record learns its key only once its length is set: measured against no length it would be over at once.
        SetTime();
    }

    public StandartTimerController(Action? onFinishAction, string controllerId, TimeSpan cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset, Player? player, RoutineScheduler? routines)
    {
        _onFinishAction = onFinishAction;
        _cooldownTimeFormat = cooldownTime;
        _tick = new TimerTick(routines);
        ControllerId = controllerId;
        Observe(new PlayerTimerRecords(player).Take(controllerId, isRewardOnSpawn, isNeedToReset));
        SetTime(cooldownTime);
    }

    public TimeRelatedRewardData RewardDataP => RewardData;

    /// <summary>Arms the countdown again from the cooldown text.</summary>
    public override void SetTime() => SetTime(TimerDelay.Parse(_cooldownTime));

    public void SetTime(TimeSpan delay)
    {
        RewardData.RewardDelay = delay;
        RewardData.Init(ControllerId);
        RestartTick();
    }

    public void SetNewCooldown(string? cooldownTime) => _cooldownTime = cooldownTime;

    public bool CheckTimerIfTimerOver() => RewardAvailable;

    /// <summary>The remaining time as a plain time-span text.</summary>
    public string GetTimeRemaning() => RewardData.OldFormatTimeRemainig ?? string.Empty;

    /// <summary>Stops the countdown and marks it finished without running the finish action.</summary>
    public void Cancel()
    {
        StopTick();
        RewardData.RewardDelay = _cooldownTimeFormat;
        RewardData.SetRewardAvailable();
        SkipFinish();
    }

    public void AddAction(Action action) => _onFinishAction += action;

    public override void CheckForRewardAvailable()
    {
        if (TakeFinish())
        {
            _onFinishAction?.Invoke();
        }
    }

    /// <summary>Runs the finish action (all chained actions, in order) without looking at the record.</summary>
    protected void InvokeFinish() => _onFinishAction?.Invoke();

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        StopTick();
    }

    /// <summary>A time-span text as the delay; one that does not parse is logged and counts as a day.</summary>
    public static TimeSpan ParseCooldown(string? text) => TimerDelay.Parse(text);

    private void RestartTick() =>
        _tick.Restart(RewardData, "Timer" + ControllerId, _owner is null ? null : () => _owner.IsAlive, RemoveObservedObject);

    private void StopTick() => _tick.Stop();
}
