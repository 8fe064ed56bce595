using Quillmoor.Benchmarks.Engine;

namespace Quillmoor.Benchmarks.Diagnostics;

/// <summary>
/// Says what a steady frame of the home allocates, every thread counted: <c>dotnet run -c Release --project
/// bench/Quillmoor.Benchmarks -- --allocation-sources [FRAMES]</c> loads the home, runs the frames and prints the
/// allocation samples by type and thread beside the bytes allocated in all. The memory diagnoser gives the mean only.
/// </summary>
internal static class AllocationSources
{
    public const string Option = "--allocation-sources";

    public static void Run(int frames)
    {
        using var home = new HomeScene().RunToHome();
        using var samples = new AllocationSamples();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var main = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            home.Tick();
        }
        var all = GC.GetTotalAllocatedBytes(precise: true) - before;
        main = GC.GetAllocatedBytesForCurrentThread() - main;
        Console.WriteLine($"{frames} steady frames: {all} B allocated on all threads ({(double)all / frames:0.0} B a frame), {main} B on the main thread");
        foreach (var ((type, onMain), count) in samples.Counts)
        {
            Console.WriteLine($"  {count,5} x 100 KB  {(onMain ? "main  " : "worker")}  {type}");
        }
    }
}
