namespace QMR.Tests.World;

/// <summary>
/// The world's matchers and its shared instance are process-wide and built lazily without a lock, as on
/// the game's main thread, so the tests that touch them run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
