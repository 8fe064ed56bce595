namespace QMR.Tests.Shell;

/// <summary>
/// The test runner's synchronisation context set aside while a shell runs on the test's thread. The app runs its frames
/// on a thread with none, and the game relies on that: an answer handed back in a frame goes on inside the frame, where
/// it was completed. Under the runner's context an await started on the test's thread would go on on one of the
/// runner's threads instead, and one completed in a frame could not go on inline, so the game's state would be touched
/// beside the frame.
/// </summary>
internal sealed class RunnerContext
{
    private readonly SynchronizationContext? _previous;
    private readonly int _thread;

    private RunnerContext(SynchronizationContext? previous, int thread)
    {
        _previous = previous;
        _thread = thread;
    }

    /// <summary>Clears the calling thread's context, as the app's main thread has it.</summary>
    public static RunnerContext Leave()
    {
        var kept = new RunnerContext(SynchronizationContext.Current, Environment.CurrentManagedThreadId);
        SynchronizationContext.SetSynchronizationContext(null);
        return kept;
    }

    /// <summary>Gives the runner its context back, on the thread it was taken from only: another thread never had it.</summary>
    public void Restore()
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            SynchronizationContext.SetSynchronizationContext(_previous);
        }
    }
}
