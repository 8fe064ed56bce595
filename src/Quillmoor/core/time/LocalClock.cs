/// <summary>
/// The phone's local clock as countdowns and timed rewards read it. A test may put its own clock in place for its
/// own flow of execution only, so tests that run side by side never see each other's time.
/// </summary>
public static class LocalClock
{
    // The run's clock, when a run keeps its own time (a bot playing in fixed steps, a pinned start date): one per
    // process, because only the app's entry and its bot set it, for the one run the process plays. Tests put their
    // time in place for their own flow (Use), never as the run's.
    private static readonly RunHook<Func<DateTime>> Clock = new();

    public static DateTime Now => Clock.Current?.Invoke() ?? DateTime.Now;

    /// <summary>
    /// Reads <paramref name="clock"/> instead of the real clock on every thread until the returned handle is disposed:
    /// for a run whose time goes at the pace of its fixed steps, not the wall's.
    /// </summary>
    public static IDisposable UseEverywhere(Func<DateTime> clock)
    {
        var previous = Clock.Run;
        Clock.Run = clock;
        return new RestoreRun(previous);
    }

    /// <summary>Reads <paramref name="clock"/> instead of the real clock until the returned handle is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock) => Clock.UseInThisFlow(clock);

    private sealed class RestoreRun(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => Clock.Run = previous;
    }
}
