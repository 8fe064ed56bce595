using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The general countdown: a shared record under the controller id, a delay from a time-span text, a once-a-second
/// tick, and a finish action that runs whenever the record reports itself finished.
/// </summary>
public class StandartTimerController : TimeRelatedRewardController
{
    /// <summary>The countdown of a text that does not read as a time span.</summary>
    public static readonly TimeSpan FallbackDelay = TimeSpan.FromHours(24);

    private readonly TimeSpan _cooldownTimeFormat;
    private readonly RoutineScheduler? _routines;
    private readonly IRoutineOwner? _owner;
    private string? _cooldownTime;
    private Action? _onFinishAction;
    private Routine? _tick;

    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset)
        : this(onFinishAction, controllerId, cooldownTime, isRewardOnSpawn, isNeedToReset, PlayerTimerRecords.Instance,
            TimerRoutines.Current)
    {
    }

    /// <summary>
    /// The countdown over the record <paramref name="records"/> keeps under the id. It starts watching the record
    /// only after the first recalculation: a countdown found over when the timer is made is its creator's to handle
    /// (<see cref="CheckTimerIfTimerOver"/>), not a finish of this run, so the finish action never runs twice.
    /// Once <paramref name="owner"/> is gone the controller stops ticking and lets go of the record.
    /// </summary>
    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset, ITimerRecordSource records, RoutineScheduler? routines, IRoutineOwner? owner = null)
    {
        _onFinishAction = onFinishAction;
        _cooldownTime = cooldownTime;
        _routines = routines;
        _owner = owner;
        Start(controllerId, records.Take(controllerId, isRewardOnSpawn, isNeedToReset), ParseCooldown(cooldownTime));
    }

    public StandartTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, DateTime startTime,
        bool isRewardOnSpawn)
    {
        _onFinishAction = onFinishAction;
        _cooldownTime = cooldownTime;
        _routines = TimerRoutines.Current;
        var record = TimeRelatedRewardData.DefaultData(isRewardOnSpawn);
        record.LastTimeRewardCollected = startTime;
        Start(controllerId, record, ParseCooldown(cooldownTime));
    }

    public StandartTimerController(Action? onFinishAction, string controllerId, TimeSpan cooldownTime, bool isRewardOnSpawn,
        bool isNeedToReset)
    {
        _onFinishAction = onFinishAction;
        _cooldownTimeFormat = cooldownTime;
        _routines = TimerRoutines.Current;
        Start(controllerId, PlayerTimerRecords.Instance.Take(controllerId, isRewardOnSpawn, isNeedToReset), cooldownTime);
    }

    public TimeRelatedRewardData RewardDataP => RewardData;

    // Every constructor ends here: the delay is set and the record recalculated before it is watched.
    private void Start(string controllerId, TimeRelatedRewardData record, TimeSpan delay)
    {
        ControllerId = controllerId;
        RewardData = record;
        record.RewardDelay = delay;
        record.Init(controllerId);
        Observe(record);
        RestartTick();
    }

    /// <summary>Arms the countdown again from the cooldown text.</summary>
    public override void SetTime() => SetTime(ParseCooldown(_cooldownTime));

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
    }

    public void AddAction(Action action) => _onFinishAction += action;

    public override void CheckForRewardAvailable()
    {
        if (RewardAvailable)
        {
            _onFinishAction?.Invoke();
        }
    }

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        StopTick();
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

    private void RestartTick()
    {
        StopTick();
        _tick = (_routines ?? TimerRoutines.Current)?.Run(TickWhileOwned(), "Timer" + ControllerId);
    }

    private IEnumerable<object?> TickWhileOwned()
    {
        foreach (var step in RewardData.Tick())
        {
            if (_owner is { IsAlive: false })
            {
                RemoveObservedObject();
                yield break;
            }
            yield return step;
        }
    }

    private void StopTick()
    {
        _tick?.Stop();
        _tick = null;
    }
}
