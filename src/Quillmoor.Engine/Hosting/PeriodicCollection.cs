namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Collects the managed heap's young garbage once every <see cref="Interval"/> of the running game, and every
/// <see cref="FullEvery"/>-th time all of it, compacted. A game left idle makes a little garbage each minute (its
/// timers, saves, uploads and log lines) and, on a machine with a large cache, the collector lets the youngest
/// generation grow by tens of megabytes before it looks at it: either way the resident memory climbs for as long as
/// the game sits there. A young collection costs well under a millisecond here, and a worker then gives back the C
/// library heap's free pages. What outlives two young collections (a minute's backend call in flight, say) goes to
/// the oldest generation on pages of its own; when it dies there, a collection that only sweeps leaves those pages
/// in the process, a few hundred kilobytes a minute for as long as the game runs, so the full one compacts: the live
/// objects move together and the emptied pages go back. That holds one frame for some 15 ms (about 16 MB of live
/// objects once the home stands), once every five minutes; it also gives back the shader compiler's code that a draw
/// of a new kind may have brought in since (see ShaderCompilerCode).
/// </summary>
public sealed class PeriodicCollection(TimeSpan interval, Action<bool> collect)
{
    /// <summary>How many intervals apart the full collections are.</summary>
    public const int FullEvery = 10;

    /// <summary>The collections the game runs: the youngest generation, or everything, compacted.</summary>
    public static readonly Action<bool> Collect = static full =>
    {
        if (full)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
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
