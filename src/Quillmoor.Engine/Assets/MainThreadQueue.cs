using System.Collections.Concurrent;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Work handed to the main thread from any thread, run when the owner pumps it once per frame; also
/// frame-driven delays, and awaitables that resume inside the pump.
/// </summary>
public sealed class MainThreadQueue
{
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    private readonly ConcurrentQueue<Action> _actions = new();
    private readonly List<(float Left, TaskCompletionSource Done)> _delays = [];
    private readonly object _owedGate = new();
    private int _owed;

    /// <summary>
    /// Whether each pump first waits for the work other threads owe it (<see cref="Expect"/>): a run in fixed steps
    /// that must repeat takes every answer in the frame after it was asked for, however long the thread took, instead
    /// of in whichever frame it happened to arrive. Owed work that does not come within <see cref="SettleLimit"/> ends
    /// the waiting for the rest of the run, which then goes on as an unsettled one.
    /// </summary>
    public bool Settles { get; set; }

    /// <summary>
    /// The longest one pump waits for owed work when it <see cref="Settles"/>. On a machine whose every core is busy a
    /// save or a file read can stall for seconds (runs side by side all stalled over 2 s at one moment); a shorter
    /// wait would let such a run part from its road there, so only work that never comes should reach this.
    /// </summary>
    public static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    /// <summary>Work owed by other threads that has not been posted yet.</summary>
    public int Owed => Volatile.Read(ref _owed);

    /// <summary>Another thread owes this queue one <see cref="PostExpected"/>. Safe from any thread.</summary>
    public void Expect() => Interlocked.Increment(ref _owed);

    /// <summary>Queues the work an <see cref="Expect"/> announced. Safe from any thread.</summary>
    public void PostExpected(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
        Interlocked.Decrement(ref _owed);
        lock (_owedGate)
        {
            Monitor.PulseAll(_owedGate);
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next pump. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>How much work waits for the next pump: a sign that work from another thread has arrived.</summary>
    public int Pending => _actions.Count;

    /// <summary>A task that completes in the pump once <paramref name="seconds"/> of frame time have passed. Main thread only.</summary>
    public Task Delay(float seconds)
    {
        var done = new TaskCompletionSource();
        _delays.Add((seconds, done));
        return done.Task;
    }

    /// <summary>True on the thread that pumps the queue (the one that created it, until the first pump).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Awaits <paramref name="task"/> and goes on in the pump.</summary>
    public MainThreadAwaitable Resume(Task task) => new(this, task);

    /// <summary>Awaits <paramref name="task"/> and goes on in the pump with its result.</summary>
    public MainThreadAwaitable<T> Resume<T>(Task<T> task) => new(this, task);

    /// <summary>Goes on in the next pump.</summary>
    public MainThreadAwaitable NextFrame() => new(this, null);

    /// <summary>Runs the queued work and the delays that are over. Main thread only.</summary>
    public void Pump(float deltaSeconds)
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (Settles)
        {
            WaitForOwedWork();
        }
        for (var i = _delays.Count - 1; i >= 0; i--)
        {
            var (left, done) = _delays[i];
            left -= deltaSeconds;
            if (left <= 0f)
            {
                _delays.RemoveAt(i);
                Post(done.SetResult);
            }
            else
            {
                _delays[i] = (left, done);
            }
        }
        // Only what was queued before this pump: work that queues more work waits for the next frame.
        var count = _actions.Count;
        for (var i = 0; i < count && _actions.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Error("Main-thread work failed", exception);
            }
        }
    }

    private void WaitForOwedWork()
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(SettleLimit.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        lock (_owedGate)
        {
            while (Owed > 0)
            {
                var left = System.Diagnostics.Stopwatch.GetElapsedTime(System.Diagnostics.Stopwatch.GetTimestamp(), until);
                if (left <= TimeSpan.Zero)
                {
                    // Work that never answers would hold every frame from here on: the run goes on unsettled instead.
                    Settles = false;
                    Log.Warning($"Work owed by another thread did not come within {SettleLimit.TotalSeconds:0} s ({Owed} owed): the frames go on without waiting for it from here");
                    return;
                }
                Monitor.Wait(_owedGate, left);
            }
        }
    }
}
