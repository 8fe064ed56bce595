using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The once-a-second recalculation of one countdown record, run as a timed routine. Starting it again stops the
/// previous run first, so a record never ticks twice for one owner; a scene switch stops it with every routine.
/// A tick's recalculation can run finish actions that restart or stop this same tick (even during the first step,
/// before the scheduler has handed back the routine): each run checks it is still the current one, so a replaced
/// run ends instead of ticking on beside its successor after its owner stopped it.
/// </summary>
public sealed class TimerTick
{
    private readonly RoutineScheduler? _routines;
    private Routine? _routine;
    private object? _run;

    /// <param name="routines">The scheduler to run on: the owner's, which a scene switch stops; with none the record does not tick.</param>
    public TimerTick(RoutineScheduler? routines)
    {
        _routines = routines;
    }

    public bool IsRunning => _routine is { IsRunning: true };

    /// <summary>Ticks <paramref name="record"/> until stopped, or until <paramref name="whileAlive"/> says its owner is gone.</summary>
    public void Restart(TimeRelatedRewardData record, string tag, Func<bool>? whileAlive = null, Action? onOwnerGone = null)
    {
        Stop();
        var run = new object();
        _run = run;
        var routine = _routines?.Run(Ticks(record, run, whileAlive, onOwnerGone), tag);
        if (ReferenceEquals(_run, run))
        {
            _routine = routine;
        }
        else
        {
            // The first step restarted or stopped this tick: the run that took over is the one to keep.
            routine?.Stop();
        }
    }

    public void Stop()
    {
        _run = null;
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerable<object?> Ticks(TimeRelatedRewardData record, object run, Func<bool>? whileAlive, Action? onOwnerGone)
    {
        foreach (var step in record.Tick())
        {
            if (!ReferenceEquals(_run, run))
            {
                yield break;
            }
            if (whileAlive is not null && !whileAlive())
            {
                onOwnerGone?.Invoke();
                yield break;
            }
            yield return step;
        }
    }
}
