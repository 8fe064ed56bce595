/*
 * Checks what happens when a boolean component flag on an entity is set, cleared and set again:
 * the events raised, the component instance carried and what a reactive system then handles.
 * Setting a flag takes an instance from the context's pool if one is there and otherwise uses the
 * static instance of the entity class; clearing it pools the instance unless it is that static
 * one. Each test that needs entities builds its own world, so no pooled instance carries over from
 * another test.
 */
using Quillmoor.Ecs;

namespace QMR.Tests.World;

public class FlagTests
{
    /// <summary>
    /// The handlers are attached before any flag is touched, so the list records adds and removes
    /// from the entity's first change, each with its component index.
    /// </summary>
    private static (Contexts World, GameEntity Entity, List<string> Events) Watched()
    {
        var world = new Contexts();
        var entity = world.game.CreateEntity();
        var events = new List<string>();
        entity.OnComponentAdded += (_, i, _) => events.Add("added " + i);
        entity.OnComponentRemoved += (_, i, _) => events.Add("removed " + i);
        return (world, entity, events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_a_flag_to_its_own_value_raises_nothing(bool value)
    {
        var (_, entity, events) = Watched();
        entity.isArtifact = value;
        // For true, the first assignment has already logged one add, which must be dropped so that
        // only the repeated assignment is measured; for false the list is still empty.
        events.Clear();

        entity.isArtifact = value;

        Assert.Empty(events);
        Assert.Equal(value, entity.isArtifact);
    }

    [Fact]
    public void With_an_empty_pool_two_entities_carry_the_shared_instance()
    {
        var world = new Contexts();
        var a = world.game.CreateEntity();
        var b = world.game.CreateEntity();

        a.isArtifact = true;
        b.isArtifact = true;

        Assert.Same(GameEntity.artifactComponent, a.GetComponent(GameComponentsLookup.Artifact));
        Assert.Same(GameEntity.artifactComponent, b.GetComponent(GameComponentsLookup.Artifact));
    }

    [Fact]
    public void After_a_removal_the_next_set_takes_the_instance_back_from_the_pool()
    {
        var world = new Contexts();
        var entity = world.game.CreateEntity();
        var pooled = new ArtifactComponent();
        // Adding by index puts in an instance other than the static one, so clearing the flag has
        // something to pool.
        entity.AddComponent(GameComponentsLookup.Artifact, pooled);

        entity.isArtifact = false;
        var other = world.game.CreateEntity();
        other.isArtifact = true;

        Assert.Same(pooled, other.GetComponent(GameComponentsLookup.Artifact));
        // Both entities draw on one pool: the removal put one instance in and the set on the other
        // entity took it out, leaving none.
        Assert.Empty(entity.GetComponentPool(GameComponentsLookup.Artifact));
        Assert.False(entity.isArtifact);
    }

    [Fact]
    public void Clearing_a_flag_that_carries_the_shared_instance_leaves_its_pool_empty()
    {
        var world = new Contexts();
        var entity = world.game.CreateEntity();
        var pool = entity.GetComponentPool(GameComponentsLookup.Artifact);

        entity.isArtifact = true;
        entity.isArtifact = false;
        // Read before the flag is set again, since that set would take a pooled instance out and
        // hide that it had been there.
        var afterClear = pool.Count;
        entity.isArtifact = true;

        Assert.Equal(0, afterClear);
        Assert.Same(GameEntity.artifactComponent, entity.GetComponent(GameComponentsLookup.Artifact));
        Assert.Empty(pool);
    }

    [Fact]
    public void Each_entity_class_keeps_its_own_shared_flag_instances()
    {
        Assert.NotSame(GameEntity.onShelfComponent, ShelfEntity.onShelfComponent);
        Assert.IsType<OnShelfComponent>(ShelfEntity.onShelfComponent);
        Assert.Same(GameEntity.isGoalCompletedComponent, GameEntity.isGoalCompletedComponent);
    }

    private sealed class SnappingSystem : ReactiveSystem<GameEntity>
    {
        public SnappingSystem(GameContext game)
            : base(game)
        {
        }

        public int Handled { get; private set; }

        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Snapping.Added());

        /// <summary>
        /// Drops an entity that was collected when the flag was added but has lost it by the time
        /// the system runs.
        /// </summary>
        protected override bool Filter(GameEntity entity) => entity.isSnapping;

        protected override void Execute(List<GameEntity> entities) => Handled += entities.Count;
    }

    [Fact]
    public void Setting_snapping_again_makes_its_system_handle_the_entity_once_more()
    {
        var world = new Contexts();
        // Built before the flag is first set, so that its collector is in place to see that
        // addition.
        var system = new SnappingSystem(world.game);
        var entity = world.game.CreateEntity();
        entity.isSnapping = true;
        system.Execute();

        entity.isSnapping = true;
        system.Execute();
        // The two clears add nothing to the total: the first run handles one entity, the run after
        // the repeated true one more and the last none, giving 2.
        entity.isSnapping = false;
        entity.isSnapping = false;
        system.Execute();

        Assert.Equal(2, system.Handled);
        Assert.False(entity.isSnapping);
    }

    [Fact]
    public void Other_flags_set_again_are_not_handled_again()
    {
        var (_, entity, events) = Watched();
        entity.isToDestroy = true;
        entity.isToDestroy = true;

        Assert.Equal(new[] { "added " + GameComponentsLookup.ToDestroy }, events);
    }

    [Fact]
    public void A_flag_whose_name_begins_with_is_keeps_both_words()
    {
        var world = new Contexts();
        var salesman = world.game.CreateEntity();

        salesman.isIsGoalCompleted = true;

        Assert.True(salesman.HasComponent(GameComponentsLookup.IsGoalCompleted));
    }
}
