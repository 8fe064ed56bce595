namespace QMR.Tests.World;

/// <summary>
/// The world's shared instance is process-wide, so the tests that touch it run one after another. They also set the
/// process-wide controllers (the navigation, the field) that views of every subsystem read, so they run apart from
/// all other tests, which see those controllers unset. A class that builds its own world and hands its services in
/// needs none of this: the cached matchers are built whole before they are kept and compare by their components, so
/// two threads building one at once get equal matchers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
