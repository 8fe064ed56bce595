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
}
