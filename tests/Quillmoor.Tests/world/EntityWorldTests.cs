namespace QMR.Tests.World;

/// <summary>An entity reaches the world that made it, so helpers holding an entity never look in another world.</summary>
public sealed class EntityWorldTests
{
    [Fact]
    public void An_entity_reaches_the_contexts_of_the_world_that_made_it()
    {
        var one = new Contexts();
        var two = new Contexts();
        var first = one.game.CreateEntity();
        var second = two.game.CreateEntity();

        Assert.Same(one, first.World);
        Assert.Same(one.game, first.Game);
        Assert.Same(two, second.World);
        Assert.Same(two, two.input.World);
    }
}
