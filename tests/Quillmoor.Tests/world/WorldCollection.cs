namespace QMR.Tests.World;

/// <summary>
/// The tests that still touch something process-wide run one after another, apart from all others: a hook the game
/// sets for the whole process (a clock, a random source, a sprite or animation loader, the log's listeners, the
/// camera or the HUD's registries), or a whole shell run, whose root sets them. A class that builds its own world and
/// hands its services in needs none of this: the cached matchers are built whole before they are kept and compare by
/// their components, so two threads building one at once get equal matchers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
