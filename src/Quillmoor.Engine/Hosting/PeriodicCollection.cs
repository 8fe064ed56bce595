namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Collects the managed heap's young garbage once every <see cref="Interval"/> of the running game, and every
/// <see cref="FullEvery"/>-th time all of it, in the background where the collector runs one. A game left idle makes
/// a little garbage each minute (its timers, saves and log lines) and, on a machine with a large cache, the collector
/// lets the youngest generation grow by tens of megabytes before it looks at it, and what outlives a few young
/// collections piles up in the oldest until a full one: either way the resident memory climbs for as long as the game
/// sits there. A young collection costs well under a millisecond here, and a worker then gives back the C library
/// heap's free pages; the full one runs beside the game (or, where the process turned background collections off,
/// compacts while the frame waits) and gives back the shader compiler's code that a draw of a new kind may have
/// brought in since (see ShaderCompilerCode).
/// </summary>
public sealed class PeriodicCollection(TimeSpan interval, Action<bool> collect)
{
    /// <summary>How many intervals apart the full collections are.</summary>
    public const int FullEvery = 10;

    /// <summary>The collections the game runs: the youngest generation now, or everything in the background where it can.</summary>
    public static readonly Action<bool> Collect = static full =>
    {
        if (full)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
            ShaderCompilerCode.GiveBack();
        }
        else
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
        // What a save does on the workers (enciphering, the backend's database) and the driver's work free native
        // memory into the C library's heap, which keeps those pages for later allocations. Walking that heap can take
        // milliseconds, so a worker gives them back, not the frame.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.GiveBack(), null);
    };

    private TimeSpan _since;
    private int _count;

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
        _count++;
        collect(_count % FullEvery == 0);
    }
}
