using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks.World;

/// <summary>
/// The copy the first definition query of a load makes of the shipped home's entity definitions, which the season
/// overlay is laid over: through JSON text as it was, and record by record as it is now.
/// </summary>
[MemoryDiagnoser]
public class DefinitionCopyBenchmarks
{
    private Dictionary<string, EntityData> _home = null!;

    [GlobalSetup]
    public void Setup()
    {
        _home = EntityDataController.Default("Home")!.EntityData!;
        // Both ways build their type descriptions once per process, as the first load of a game does.
        _ = _home.CloneJson();
        _ = new RecordCopier().CopyOf(_home);
    }

    [Benchmark(Baseline = true)]
    public int ThroughJsonText() => _home.CloneJson()!.Count;

    [Benchmark]
    public int RecordByRecord() => new RecordCopier().CopyOf(_home).Count;
}
