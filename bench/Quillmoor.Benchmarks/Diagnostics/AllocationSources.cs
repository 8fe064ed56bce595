using Quillmoor.Benchmarks.Engine;

namespace Quillmoor.Benchmarks.Diagnostics;

/// <summary>
/// Says what a steady frame of the home allocates, every thread counted: <c>dotnet run -c Release --project
/// bench/Quillmoor.Benchmarks -- --allocation-sources [FRAMES] [steady|drag|glide-drag]</c> loads the home, runs the
/// frames (steady ones, a drag, or a drag while fifty figures glide) and prints the allocation samples by type and
/// thread beside the bytes allocated in all. The memory diagnoser gives the mean only.
/// The main thread's frames are also counted one by one: a few bytes in every frame is a leak of the frame's path,
/// a few frames of many kilobytes is work that comes by now and then (a save, a timer's reward).
/// </summary>
internal static class AllocationSources
{
    public const string Option = "--allocation-sources";

    public static void Run(int frames, string kind = "steady")
    {
        using var home = kind == "steady" ? new HomeScene().RunToHome() : new HomeScene(new ShellOptions { SkipDialogues = true }).RunToHome();
        Action frame = home.Tick;
        if (kind is "drag" or "glide-drag")
        {
            var gliding = kind == "glide-drag" ? Gliding(home) : null;
            var held = HeldFigure.Grab(home);
            var count = 0;
            frame = () =>
            {
                // A glide takes about a second: the fifty get their next cell twice a second.
                if (gliding != null && count++ % 30 == 0)
                {
                    gliding.NextCells();
                }
                held.Drag();
            };
        }
        else if (kind != "steady")
        {
            throw new ArgumentException($"no frames called {kind}: steady, drag or glide-drag", nameof(kind));
        }
        using var samples = new AllocationSamples();
        var sizes = new SortedDictionary<long, int>();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var main = 0L;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var made = GC.GetAllocatedBytesForCurrentThread() - start;
            if (made == 0)
            {
                continue;
            }
            main += made;
            allocating++;
            if (Environment.GetEnvironmentVariable("QUILLMOOR_ALLOCATING_FRAMES") == "1")
            {
                Console.WriteLine($"// frame {i}: {made} B on the main thread");
            }
            // Rounded to the power of two below, so that frames of like work fall together.
            var bucket = 1L << (int)(63 - long.LeadingZeroCount(made));
            sizes[bucket] = sizes.GetValueOrDefault(bucket) + 1;
        }
        var all = GC.GetTotalAllocatedBytes(precise: true) - before;
        Console.WriteLine($"{frames} {kind} frames: {all} B allocated on all threads ({(double)all / frames:0.0} B a frame), {main} B on the main thread");
        Console.WriteLine($"{allocating} of the {frames} frames allocated on the main thread:");
        foreach (var (bucket, count) in sizes)
        {
            Console.WriteLine($"  {count,7} frames of {bucket}-{(2 * bucket) - 1} B");
        }
        foreach (var ((type, onMain), count) in samples.Counts)
        {
            Console.WriteLine($"  {count,5} x 100 KB  {(onMain ? "main  " : "worker")}  {type}");
        }
    }

    private static GlidingFigures Gliding(HomeScene home)
    {
        home.Populate(3_000);
        return new GlidingFigures(home.World);
    }
}
