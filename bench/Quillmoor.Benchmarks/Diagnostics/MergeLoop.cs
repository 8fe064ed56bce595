using System.Diagnostics;

namespace Quillmoor.Benchmarks.Diagnostics;

/// <summary>
/// Times the merges of <see cref="MergeSeriesBenchmarks"/> with a plain clock, in this process and without the
/// harness: <c>dotnet bench/Quillmoor.Benchmarks/bin/Release/net10.0/Quillmoor.Benchmarks.dll --merge-loop ROUNDS
/// RESULTS</c> puts the field back, merges every group once and times only the merges, round after round, and prints
/// the median of the second half of the rounds. Quick to run beside a profiler (perf, with DOTNET_PerfMapEnabled=1);
/// run it with DOTNET_TieredPGO=0 to have the code compiled as the game's build has it (<see cref="GameJitConfig"/>).
/// </summary>
internal static class MergeLoop
{
    public const string Option = "--merge-loop";

    public static void Run(int rounds, int results)
    {
        var bench = new MergeSeriesBenchmarks { Results = results };
        bench.Setup();
        var perMerge = new List<double>(rounds);
        for (var r = 0; r < rounds; r++)
        {
            bench.PutBackAll();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < MergeRecordPool.MostSpare; i++)
            {
                bench.MergeOfThree();
            }
            perMerge.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / MergeRecordPool.MostSpare);
        }
        // The first half waits for the optimised code.
        var settled = perMerge.Skip(rounds / 2).Order().ToList();
        Console.WriteLine($"results {results}: median {settled[settled.Count / 2]:0} ns a merge over {settled.Count} rounds");
    }
}
