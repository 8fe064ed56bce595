using Quillmoor.Ecs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>
/// The entity world benchmarks with the checking reference count that debug builds use, beside the counting-only
/// one of release builds that <see cref="EntityWorldBenchmarks"/> measures.
/// </summary>
public class SafeCountEntityWorldBenchmarks : EntityWorldBenchmarks
{
    protected override Contexts MakeWorld() => new(ReferenceCountMode.Safe);
}
