using Quillmoor.Ecs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>The reactive system benchmark with the checking reference count that debug builds use.</summary>
public class SafeCountReactiveSystemBenchmarks : ReactiveSystemBenchmarks
{
    protected override Contexts MakeWorld() => new(ReferenceCountMode.Safe);
}
