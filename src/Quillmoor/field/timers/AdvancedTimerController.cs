using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// A countdown that catches up: when it finds its record over, its finish action runs once for every whole delay
/// that has passed since the last collection (time spent with the game closed included); the finish action itself
/// starts the next countdown. A zero delay never runs it.
/// </summary>
public sealed class AdvancedTimerController : StandartTimerController
{
    public AdvancedTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn, Player? player,
        RoutineScheduler? routines)
        : base(onFinishAction, controllerId, cooldownTime, isRewardOnSpawn, false, player, routines)
    {
    }

    public AdvancedTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, bool isRewardOnSpawn,
        ITimerRecordSource records, RoutineScheduler? routines)
        : base(onFinishAction, controllerId, cooldownTime, isRewardOnSpawn, false, records, routines)
    {
    }

    /// <summary>An unsaved countdown that started at <paramref name="startTime"/>.</summary>
    public AdvancedTimerController(Action? onFinishAction, string controllerId, string? cooldownTime, DateTime startTime,
        bool isRewardOnSpawn, RoutineScheduler? routines)
        : base(onFinishAction, controllerId, cooldownTime, startTime, isRewardOnSpawn, routines)
    {
    }

    public override void CheckForRewardAvailable()
    {
        var times = WholeDelaysPassed(RewardData, LocalClock.Now);
        if (times == 0 || !TakeFinish())
        {
            return;
        }
        for (var i = 0; i < times; i++)
        {
            InvokeFinish();
        }
    }

    /// <summary>How many whole delays lie between the last collection and now; none while counting or with a zero delay.</summary>
    public static int WholeDelaysPassed(TimeRelatedRewardData record, DateTime now)
    {
        if (!record.RewardAvailable)
        {
            return 0;
        }
        var times = (now - record.LastTimeRewardCollected).TotalSeconds / record.RewardDelay.TotalSeconds;
        if (double.IsPositiveInfinity(times) || double.IsNaN(times) || times < 1)
        {
            return 0;
        }
        return times >= int.MaxValue ? int.MaxValue : (int)times;
    }
}
