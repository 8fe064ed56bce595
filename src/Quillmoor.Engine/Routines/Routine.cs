namespace Quillmoor.Engine.Routines;

/// <summary>A handle to a running routine: stop it, or ask whether it still runs.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> _stack = new();

    internal Routine(IEnumerator<object?> body, string? tag, IRoutineOwner? owner)
    {
        _stack.Push(body);
        Tag = tag;
        Owner = owner;
    }

    public string? Tag { get; }

    public IRoutineOwner? Owner { get; }

    /// <summary>False once the routine ran to its end, failed or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineScheduler? Scheduler { get; set; }

    internal IRoutineWait? Waiting { get; set; }

    /// <summary>Started on another thread: its first step is taken at the next update, as if started just before it.</summary>
    internal bool StartsInUpdate { get; set; }

    internal Stack<IEnumerator<object?>> Iterators => _stack;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Waiting = null;
        // A routine that stops itself is still inside its iterator: that is disposed once the step returns.
        if (!IsStepping)
        {
            DisposeIterators();
        }
        Scheduler?.MarkDirty();
    }

    internal bool IsStepping { get; set; }

    internal void DisposeIterators()
    {
        while (_stack.Count > 0)
        {
            _stack.Pop().Dispose();
        }
    }
}
