using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Runs a benchmark's jobs with the code compiled as the game's own build has it: the game's project turns the
/// runtime's profile-guided recompilation off (TieredPGO false in its runtime configuration), which a benchmark
/// process, having a runtime configuration of its own, would otherwise have on. With it on, a merge's code came out
/// differently from one run to the next, by what its methods' counters had seen when they were compiled again: four
/// runs of one build measured a merge of three at 4.2 to 5.2 us and, with two results, 3.3 to 5.5 us, while the
/// code the game runs stays within a few hundredths from run to run.
/// </summary>
public sealed class GameJitConfig : ManualConfig
{
    /// <summary>The runtime's variable for the setting the game's runtime configuration carries.</summary>
    public const string ProfileGuided = "DOTNET_TieredPGO";

    public GameJitConfig() =>
        AddJob(Job.Default.WithEnvironmentVariables(new EnvironmentVariable(ProfileGuided, "0")).AsMutator());
}
