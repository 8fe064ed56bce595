namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Collects the youngest generation of the managed heap once every <see cref="Interval"/> of the running game. A game
/// left idle makes a little garbage each minute (its timers, saves and log lines) and, on a machine with a large
/// cache, the collector lets the youngest generation grow by tens of megabytes before it looks at it: the resident
/// memory then climbs for as long as the game sits there. A collection of that generation alone costs well under a
/// millisecond here and keeps it flat.
/// </summary>
public sealed class PeriodicCollection(TimeSpan interval, Action collect)
{
    /// <summary>The collection the game runs: the youngest generation only, now.</summary>
    public static readonly Action Youngest = static () => GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);

    private TimeSpan _since;

    public TimeSpan Interval { get; } = interval;

    /// <summary>Counts <paramref name="elapsed"/> of running time and collects when an interval has passed since the last collection.</summary>
    public void Tick(TimeSpan elapsed)
    {
        _since += elapsed;
        if (_since < Interval)
        {
            return;
        }
        _since = TimeSpan.Zero;
        collect();
    }
}
