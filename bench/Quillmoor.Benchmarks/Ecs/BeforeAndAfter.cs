using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>
/// Measures the entity world of an older checkout beside this one in a single run: with
/// <c>QUILLMOOR_ECS_BEFORE=/path/to/older/checkout</c> set, every benchmark runs as two jobs, "after" (this checkout)
/// and "before", whose build compiles the entity world and its generator from the older checkout's sources. Both jobs
/// run the same benchmark code over the same game, so only the entity world differs, and the machine's noise falls on
/// both alike. Choose benchmarks that the older world has, e.g.
/// <c>--filter 'Quillmoor.Benchmarks.Ecs.EntityWorldBenchmarks*' 'Quillmoor.Benchmarks.Ecs.ReactiveSystemBenchmarks*'</c>.
/// With <c>QUILLMOOR_ENGINE_BEFORE=/path/to/older/checkout</c> the engine layer (drawing, textures, the window's host)
/// is the one taken from the older checkout instead, e.g. for <c>--filter '*HomeScene*'</c>.
/// With <c>QUILLMOOR_BEFORE=/path/to/older/checkout</c> instead, the "before" job builds the whole game (engine,
/// entity world, game) from the older checkout, for benchmarks of frames and merges; the benchmark code is this
/// checkout's in both jobs, so it may use only what the older game has too.
/// </summary>
public static class BeforeAndAfter
{
    public const string Variable = "QUILLMOOR_ECS_BEFORE";

    /// <summary>The variable that names an older checkout whose engine layer runs as "before".</summary>
    public const string EngineVariable = "QUILLMOOR_ENGINE_BEFORE";

    /// <summary>The variable naming an older checkout whose whole game runs as the "before" job.</summary>
    public const string GameVariable = "QUILLMOOR_BEFORE";

    /// <summary>The two jobs when the variable names a checkout; otherwise none, and the usual configuration holds.</summary>
    public static IConfig? FromEnvironment() =>
        Config(GameVariable, "Quillmoor", "GameBaseline") ?? Config(Variable, "Quillmoor.Ecs", "EcsBaseline")
        ?? Config(EngineVariable, "Quillmoor.Engine", "EngineBaseline");

    private static IConfig? Config(string variable, string project, string property)
    {
        var before = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(before))
        {
            return null;
        }

        var checkout = Path.GetFullPath(before);
        if (!Directory.Exists(Path.Combine(checkout, "src", project)))
        {
            throw new ArgumentException($"{variable}={before} is no checkout of the game: it has no src/{project}");
        }

        var run = Job.ShortRun.WithIterationCount(15);
        return DefaultConfig.Instance
            .AddJob(run.WithId("after").AsBaseline())
            .AddJob(run.WithId("before").WithArguments(new Argument[] { new MsBuildArgument($"/p:{property}={checkout}") }));
    }
}
