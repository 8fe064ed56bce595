namespace QMR.Tests.World;

/// <summary>
/// The world's matchers and its shared instance are process-wide and built lazily without a lock, as on
/// the game's main thread, so the tests that touch them run one after another. They also set the process-wide
/// controllers (the navigation, the field) that views of every subsystem read, so they run apart from all other
/// tests, which see those controllers unset.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
