/// <summary>
/// The phone's local clock as countdowns and timed rewards read it. A test may put its own clock in place for its
/// own flow of execution only, so tests that run side by side never see each other's time.
/// </summary>
public static class LocalClock
{
    private static readonly AsyncLocal<Func<DateTime>?> Override = new();

    // The clock of the whole process, when a run keeps its own time (a bot playing in fixed steps, a pinned start
    // date): one per process, because only the app's entry and its bot set it, for the one run the process plays.
    // Tests put their time in place for their own flow (Use), never here.
    private static Func<DateTime>? _process;

    public static DateTime Now => Override.Value?.Invoke() ?? _process?.Invoke() ?? DateTime.Now;

    /// <summary>
    /// Reads <paramref name="clock"/> instead of the real clock on every thread until the returned handle is disposed:
    /// for a run whose time goes at the pace of its fixed steps, not the wall's.
    /// </summary>
    public static IDisposable UseEverywhere(Func<DateTime> clock)
    {
        var previous = _process;
        _process = clock;
        return new RestoreProcess(previous);
    }

    /// <summary>Reads <paramref name="clock"/> instead of the real clock until the returned handle is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock)
    {
        var previous = Override.Value;
        Override.Value = clock;
        return new Restore(previous);
    }

    private sealed class RestoreProcess(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => _process = previous;
    }

    private sealed class Restore(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => Override.Value = previous;
    }
}
