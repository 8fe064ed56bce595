using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The plain countdown of a field object: the shared record under the controller id, its delay from a time-span text
/// ("hh:mm:ss", optionally "d.hh:mm:ss"), a once-per-second recalculation, and a finish action that runs when the
/// record becomes available.
/// </summary>
public partial class StandartTimerController : TimeRelatedRewardController
{
    /// <summary>The countdown of a text that does not read as a time span.</summary>
    public static readonly TimeSpan FallbackDelay = TimeSpan.FromHours(24);

    private readonly Action? _finishAction;
    private readonly string? _cooldownTime;
    private readonly RoutineScheduler? _routines;
    private readonly IRoutineOwner? _owner;
    private Routine? _tick;

    public StandartTimerController(Action? finishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn, bool isNeedToReset)
        : this(finishAction, controllerId, cooldownTime, isRewardOnSpawn, isNeedToReset, PlayerTimerRecords.Instance, Controllers.Shell?.Routines)
    {
    }

    /// <param name="owner">What the countdown belongs to: once it is gone, the controller stops ticking and lets go of the record.</param>
    public StandartTimerController(Action? finishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn, bool isNeedToReset,
        ITimerRecordSource records, RoutineScheduler? routines, IRoutineOwner? owner = null)
    {
        _finishAction = finishAction;
        _cooldownTime = cooldownTime;
        _routines = routines;
        _owner = owner;
        ControllerId = controllerId;
        RewardData = records.Take(controllerId, isRewardOnSpawn, isNeedToReset);
        RewardData.RewardDelay = ParseCooldown(cooldownTime);
        RewardData.Init(controllerId);
        // Observed only after the first recalculation: a countdown found over when the object appears is the
        // creator's to handle (restart or its ready action), not a finish of this run.
        Observe(RewardData);
        RestartTick();
    }

    /// <summary>The delay of a countdown text; an unreadable text gives a day's countdown and a log line.</summary>
    public static TimeSpan ParseCooldown(string? text)
    {
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span))
        {
            return span;
        }
        Log.Error("Cant parse cooldown time! " + text);
        return FallbackDelay;
    }

    /// <summary>Arms the countdown again from the cooldown text.</summary>
    public override void SetTime()
    {
        RewardData.RewardDelay = ParseCooldown(_cooldownTime);
        RewardData.Recalculate();
        RestartTick();
    }

    public override void CheckForRewardAvailable()
    {
        if (RewardData.RewardAvailable)
        {
            _finishAction?.Invoke();
        }
    }

    public bool CheckTimerIfTimerOver() => RewardData.RewardAvailable;

    /// <summary>The remaining time as a plain time-span text.</summary>
    public string GetTimeRemaning() => RewardData.OldFormatTimeRemainig ?? string.Empty;

    /// <summary>Ends the countdown at once without running the finish action.</summary>
    public void Cancel()
    {
        StopTick();
        RewardData.SetRewardAvailable();
    }

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        StopTick();
    }

    private void RestartTick()
    {
        StopTick();
        _tick = _routines?.Run(TickWhileOwned(), "Timer" + ControllerId);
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
