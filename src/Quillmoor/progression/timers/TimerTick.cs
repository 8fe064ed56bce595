using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The once-a-second recalculation of one countdown record, run as a timed routine. Starting it again stops the
/// previous run first, so a record never ticks twice for one owner; a scene switch stops it with every routine.
/// </summary>
public sealed class TimerTick
{
    private readonly RoutineScheduler? _routines;
    private Routine? _routine;

    /// <param name="routines">The scheduler to run on; none means the running game's (<see cref="TimerRoutines"/>).</param>
    public TimerTick(RoutineScheduler? routines = null)
    {
        _routines = routines;
    }

    public bool IsRunning => _routine is { IsRunning: true };

    /// <summary>Ticks <paramref name="record"/> until stopped, or until <paramref name="whileAlive"/> says its owner is gone.</summary>
    public void Restart(TimeRelatedRewardData record, string tag, Func<bool>? whileAlive = null, Action? onOwnerGone = null)
    {
        Stop();
        _routine = (_routines ?? TimerRoutines.Current)?.Run(Ticks(record, whileAlive, onOwnerGone), tag);
    }

    public void Stop()
    {
        _routine?.Stop();
        _routine = null;
    }

    private static IEnumerable<object?> Ticks(TimeRelatedRewardData record, Func<bool>? whileAlive, Action? onOwnerGone)
    {
        foreach (var step in record.Tick())
        {
            if (whileAlive is not null && !whileAlive())
            {
                onOwnerGone?.Invoke();
                yield break;
            }
            yield return step;
        }
    }
}
