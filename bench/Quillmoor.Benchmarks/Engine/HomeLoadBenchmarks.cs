using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// The game's load from the app's start to the interactive home field, without a window, on a fresh data folder (a
/// first launch). Each launch of the benchmark loads twice from an empty world: first cold, compiling the code as a
/// cold start of the game does, then the measured load. Each load also writes its level build frame (the one that
/// made the most entities) as a line "// Level build frame: ..." of the output, the cold one first. Run with
/// <c>--filter '*HomeLoad*'</c>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class HomeLoadBenchmarks
{
    [Benchmark]
    public int LoadToHome()
    {
        // The benchmark runs once to compile it before the measured run: each run's game makes a world of its own.
        using var home = new HomeScene().RunToHome(settleFrames: 0);
        var (time, allocated, entities) = home.LevelFrame;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// Level build frame: {time.TotalMilliseconds:0.0} ms, {allocated / 1e6:0.0} MB allocated, {entities} entities made; longest load frame {home.LongestLoadFrame.TotalMilliseconds:0.0} ms"));
        return home.Runtime.Clock.FrameCount;
    }
}
