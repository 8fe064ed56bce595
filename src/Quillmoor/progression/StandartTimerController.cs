using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using QMR.DataManagement;

/// <summary>
/// The general countdown: a shared record under the controller id, a delay from a time-span text, a once-a-second
/// tick, and a finish action that runs whenever the record reports itself finished.
/// </summary>
public class StandartTimerController : TimeRelatedRewardController
{
    private static readonly TimeSpan FallbackDelay = TimeSpan.FromHours(24);

    private string? _cooldownTime;
    private readonly TimeSpan _cooldownTimeFormat;
    private Action? _onFinishAction;
    private Routine? _tick;

    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset)
    {
        _onFinishAction = onFinishAction;
        ControllerId = controllerId;
        _cooldownTime = cooldownTime;
        Observe(SharedRecord(controllerId, isRewardOnSpawn, isNeedToReset));
        SetTime();
    }

    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, DateTime startTime,
        bool isRewardOnSpawn)
    {
        _onFinishAction = onFinishAction;
        ControllerId = controllerId;
        _cooldownTime = cooldownTime;
        var record = TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
        record.LastTimeRewardCollected = startTime;
        Observe(record);
        record.Init(controllerId);
        SetTime();
    }

    public StandartTimerController(Action? onFinishAction, string controllerId, TimeSpan cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset)
    {
        _onFinishAction = onFinishAction;
        ControllerId = controllerId;
        _cooldownTimeFormat = cooldownTime;
        Observe(SharedRecord(controllerId, isRewardOnSpawn, isNeedToReset));
        SetTime(cooldownTime);
    }

    public TimeRelatedRewardData? RewardDataP => RewardData;

    public override void SetTime() => SetTime(ParseCooldown(_cooldownTime));

    public void SetTime(TimeSpan delay)
    {
        if (RewardData == null)
        {
            return;
        }
        RewardData.RewardDelay = delay;
        RewardData.Init(ControllerId);
        RestartTick();
    }

    public void SetNewCooldown(string? cooldownTime) => _cooldownTime = cooldownTime;

    public bool CheckTimerIfTimerOver() => RewardAvailable;

    public string GetTimeRemaning() => RewardData?.OldFormatTimeRemainig ?? "";

    /// <summary>Stops the countdown and marks it finished without running the finish action.</summary>
    public void Cancel()
    {
        StopTick();
        if (RewardData != null)
        {
            RewardData.RewardDelay = _cooldownTimeFormat;
            RewardData.SetRewardAvailable();
        }
    }

    public void AddAction(Action action) => _onFinishAction += action;

    public override void CheckForRewardAvailable()
    {
        if (RewardAvailable)
        {
            _onFinishAction?.Invoke();
        }
    }

    /// <summary>A time-span text as the delay; one that does not parse is logged and counts as a day.</summary>
    public static TimeSpan ParseCooldown(string? text)
    {
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var delay))
        {
            return delay;
        }
        Log.Error("Cant parse cooldown time! " + text);
        return FallbackDelay;
    }

    protected void RestartTick()
    {
        StopTick();
        var record = RewardData;
        var routines = TimerRoutines.Current;
        if (record != null && routines != null)
        {
            _tick = routines.Run(record.Tick());
        }
    }

    protected void StopTick()
    {
        _tick?.Stop();
        _tick = null;
    }

    private static TimeRelatedRewardData SharedRecord(string controllerId, bool isRewardOnSpawn, bool isNeedToReset)
    {
        var player = Controllers.Player;
        if (player == null)
        {
            return TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
        }
        return isNeedToReset
            ? player.CreateSharedRewardData(controllerId, isRewardOnSpawn)
            : player.SharedRewardData(controllerId, isRewardOnSpawn) ?? TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
    }
}
