namespace QMR.Tests.Progression;

/// <summary>
/// A clock a test moves by hand. It replaces the countdowns' clock for the test's own flow of execution while it is
/// not disposed; make it inside the test method, not in the test class's constructor.
/// </summary>
public sealed class TestClock : IDisposable
{
    private readonly IDisposable _use;

    public TestClock(DateTime? start = null)
    {
        Now = start ?? new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);
        _use = LocalClock.Use(() => Now);
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;

    public void Dispose() => _use.Dispose();
}
