/// <summary>
/// The phone's local clock as countdowns and timed rewards read it. A test may put its own clock in place for its
/// own flow of execution only, so tests that run side by side never see each other's time.
/// </summary>
public static class LocalClock
{
    private static readonly AsyncLocal<Func<DateTime>?> Override = new();

    public static DateTime Now => Override.Value?.Invoke() ?? DateTime.Now;

    /// <summary>Reads <paramref name="clock"/> instead of the real clock until the returned handle is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock)
    {
        var previous = Override.Value;
        Override.Value = clock;
        return new Restore(previous);
    }

    private sealed class Restore(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => Override.Value = previous;
    }
}
