using System.Collections;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Routines;

/// <summary>
/// Runs routines written as iterators, one step per update, on the main thread. A routine runs up to its
/// first yield as soon as it is started; routines started during an update first resume on the next one.
/// A routine that throws is logged and stopped; the others go on. The list of routines is guarded, so a routine
/// started or stopped from a task's continuation on another thread cannot upset the update walking it; one started
/// on another thread takes its first step in the next update, on the thread that updates, since its body is game
/// code that must not run beside the frame. That start is logged with its caller, to be moved to the main thread.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly Lock _gate = new();
    private bool _dirty;
    private int _walking;

    // The thread that runs the updates, once one has run; -1 before.
    private int _updateThread = -1;
    private readonly HashSet<string> _offThreadStarts = [];

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            lock (_gate)
            {
                return _routines.Count(r => r.IsRunning);
            }
        }
    }

    /// <summary>Starts a routine. A <paramref name="tag"/> lets it be stopped by name; it stops with its <paramref name="owner"/>.</summary>
    public Routine Run(IEnumerator routine, string? tag = null, IRoutineOwner? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Run(Adapt(routine), tag, owner);
    }

    /// <summary>Starts a routine written with a typed iterator.</summary>
    public Routine Run(IEnumerable<object?> routine, string? tag = null, IRoutineOwner? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Run(routine.GetEnumerator(), tag, owner);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public Routine CallDelayed(float seconds, Action action, string? tag = null, IRoutineOwner? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(Delayed(seconds, action, unscaled), tag, owner);
    }

    /// <summary>Calls <paramref name="action"/> every <paramref name="interval"/> seconds, first after one interval, until stopped.</summary>
    public Routine CallPeriodically(float interval, Action action, string? tag = null, IRoutineOwner? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (interval <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "The interval must be above zero.");
        }
        return Run(Periodic(interval, action, unscaled), tag, owner);
    }

    /// <summary>Stops every routine with this tag; returns how many.</summary>
    public int StopByTag(string tag) => StopWhere(r => r.Tag == tag);

    /// <summary>Stops every routine of an owner (call it when the owner is destroyed).</summary>
    public int StopOwnedBy(IRoutineOwner owner) => StopWhere(r => ReferenceEquals(r.Owner, owner));

    public int StopAll() => StopWhere(static _ => true);

    public bool IsRunning(string tag)
    {
        lock (_gate)
        {
            return _routines.Exists(r => r.IsRunning && r.Tag == tag);
        }
    }

    /// <summary>
    /// The unscaled seconds of every update so far: the time in which the routines' unscaled waits are counted, for a
    /// caller that measures a span against one of them.
    /// </summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Resumes every routine whose wait is over.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _updateThread = Environment.CurrentManagedThreadId;
        UnscaledTime += unscaledDelta;
        var count = Enter();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = At(i);
                if (!routine.IsRunning)
                {
                    continue;
                }
                if (routine.Owner is { IsAlive: false })
                {
                    routine.Stop();
                    continue;
                }
                if (routine.StartsInUpdate)
                {
                    // As if it had been started on this thread just before the update: its first wait already
                    // counts this update's time.
                    routine.StartsInUpdate = false;
                    Step(routine);
                    if (!routine.IsRunning || routine.Waiting is not { } first || !IsOver(routine, first, scaledDelta, unscaledDelta))
                    {
                        continue;
                    }
                    routine.Waiting = null;
                    Step(routine);
                    continue;
                }
                if (routine.Waiting is { } wait && !IsOver(routine, wait, scaledDelta, unscaledDelta))
                {
                    continue;
                }
                routine.Waiting = null;
                Step(routine);
            }
        }
        finally
        {
            Leave();
        }
        Compact();
    }

    internal void MarkDirty()
    {
        lock (_gate)
        {
            _dirty = true;
        }
        Compact();
    }

    // A walk over the routines holds the list still: routines added meanwhile come after the walked ones, and none is
    // taken out until every walk has ended.
    private int Enter()
    {
        lock (_gate)
        {
            _walking++;
            return _routines.Count;
        }
    }

    private void Leave()
    {
        lock (_gate)
        {
            _walking--;
        }
    }

    private Routine At(int index)
    {
        lock (_gate)
        {
            return _routines[index];
        }
    }

    private Routine Run(IEnumerator<object?> body, string? tag, IRoutineOwner? owner)
    {
        var routine = new Routine(body, tag, owner) { Scheduler = this };
        if (_updateThread >= 0 && Environment.CurrentManagedThreadId != _updateThread)
        {
            routine.StartsInUpdate = true;
            lock (_gate)
            {
                _routines.Add(routine);
            }
            ReportOffThreadStart(tag);
            return routine;
        }
        lock (_gate)
        {
            _routines.Add(routine);
            _walking++;
        }
        try
        {
            Step(routine);
        }
        finally
        {
            Leave();
        }
        Compact();
        return routine;
    }

    // Once per tag: the caller's stack says which continuation should have gone back to the main thread.
    private void ReportOffThreadStart(string? tag)
    {
        lock (_gate)
        {
            if (!_offThreadStarts.Add(tag ?? string.Empty))
            {
                return;
            }
        }
        Log.Warning($"Routine '{tag ?? "(untagged)"}' was started on thread {Environment.CurrentManagedThreadId}, not the main thread: " +
                    $"it begins in the next update. Started from:{Environment.NewLine}{new System.Diagnostics.StackTrace(2, false)}");
    }

    private static bool IsOver(Routine routine, IRoutineWait wait, float scaledDelta, float unscaledDelta)
    {
        try
        {
            return !wait.KeepWaiting(scaledDelta, unscaledDelta);
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
            return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait or ends; nested iterators run in place.</summary>
    private static void Step(Routine routine)
    {
        while (routine.IsRunning && routine.Iterators.Count > 0)
        {
            var frame = routine.Iterators.Peek();
            bool moved;
            routine.IsStepping = true;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception exception)
            {
                routine.IsStepping = false;
                Fail(routine, exception);
                return;
            }
            routine.IsStepping = false;
            if (!routine.IsRunning)
            {
                routine.DisposeIterators();
                return;
            }
            if (!moved)
            {
                routine.Iterators.Pop().Dispose();
                continue;
            }
            switch (frame.Current)
            {
                case null:
                    routine.Waiting = NextFrame.Instance;
                    return;
                case IRoutineWait wait:
                    routine.Waiting = wait;
                    return;
                case Task task:
                    routine.Waiting = Wait.ForTask(task);
                    return;
                case Routine other:
                    routine.Waiting = new RoutineEnd(other);
                    return;
                case IEnumerable<object?> nested:
                    routine.Iterators.Push(nested.GetEnumerator());
                    continue;
                case IEnumerator nested:
                    routine.Iterators.Push(Adapt(nested));
                    continue;
                default:
                    Log.Warning($"Routine '{routine.Tag}' yielded {frame.Current.GetType().Name}, which is not a wait: treated as one frame");
                    routine.Waiting = NextFrame.Instance;
                    return;
            }
        }
        if (routine.IsRunning)
        {
            routine.Stop();
        }
    }

    private static void Fail(Routine routine, Exception exception)
    {
        Log.Error($"Routine '{routine.Tag ?? "(untagged)"}' failed and was stopped", exception);
        routine.Stop();
    }

    private int StopWhere(Func<Routine, bool> match)
    {
        var stopped = 0;
        var count = Enter();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = At(i);
                if (routine.IsRunning && match(routine))
                {
                    routine.Stop();
                    stopped++;
                }
            }
        }
        finally
        {
            Leave();
        }
        Compact();
        return stopped;
    }

    private void Compact()
    {
        lock (_gate)
        {
            if (!_dirty || _walking > 0)
            {
                return;
            }
            _routines.RemoveAll(static r => !r.IsRunning);
            _dirty = false;
        }
    }

    private static IEnumerator<object?> Adapt(IEnumerator routine)
    {
        try
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
        }
    }

    private static IEnumerable<object?> Delayed(float seconds, Action action, bool unscaled)
    {
        yield return unscaled ? Wait.UnscaledSeconds(seconds) : Wait.Seconds(seconds);
        action();
    }

    // One wait for every period: a short period (a timer's tick) would otherwise leave garbage every few frames.
    private static IEnumerable<object?> Periodic(float interval, Action action, bool unscaled)
    {
        var wait = Wait.Repeating(interval, unscaled);
        while (true)
        {
            yield return wait.Restart();
            action();
        }
    }

    /// <summary>
    /// The wait behind a yielded routine: over once it stops. A class rather than a lambda, whose captured variable would
    /// cost an allocation at every step of every routine, not only of those that wait for another.
    /// </summary>
    private sealed class RoutineEnd(Routine other) : IRoutineWait
    {
        public bool KeepWaiting(float scaledDelta, float unscaledDelta) => other.IsRunning;
    }

    /// <summary>The wait behind a <c>null</c> yield: over at the next update.</summary>
    private sealed class NextFrame : IRoutineWait
    {
        public static readonly NextFrame Instance = new();

        public bool KeepWaiting(float scaledDelta, float unscaledDelta) => false;
    }
}
