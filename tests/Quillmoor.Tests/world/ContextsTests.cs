/*
 * Checks the world's contexts against ComponentTables, then the behaviour that systems build on:
 * reset, cached and composite matchers, and the order in which a feature runs its systems. The
 * first tests compare names, indices and counts, so they fail when a component is added or moved
 * without the tables. The later ones create entities in a new world and query them through groups
 * and matchers. Step and TwoSteps serve the last test alone, sharing one log that records the
 * order of execution.
 */
using Quillmoor.Ecs;

namespace QMR.Tests.World;

public class ContextsTests
{
    [Fact]
    public void Every_context_lists_the_components_of_its_table_in_index_order()
    {
        var contexts = new Contexts().allContexts;

        Assert.Equal(ComponentTables.All.Select(t => t.Context), contexts.Select(c => c.contextInfo.name));
        // Zip stops at the shorter sequence without complaint; the comparison of names above has
        // already made sure that both have the same length.
        foreach (var (context, (name, names)) in contexts.Zip(ComponentTables.All))
        {
            Assert.True(names.SequenceEqual(context.contextInfo.componentNames), name + ": " + string.Join(", ", context.contextInfo.componentNames));
            Assert.Equal(names.Length, context.totalComponents);
        }

        // The game context gives 159 of these and the other eighteen contexts 47.
        Assert.Equal(206, contexts.Sum(c => c.totalComponents));
    }

    [Fact]
    public void The_game_look_up_holds_the_indices_counts_and_classes_of_its_table()
    {
        Assert.Equal(159, GameComponentsLookup.TotalComponents);
        Assert.Equal(ComponentTables.Game, GameComponentsLookup.componentNames);
        Assert.Equal((0, 5, 144, 151, 153, 158), (GameComponentsLookup.AbsorberData, GameComponentsLookup.ADLock, GameComponentsLookup.BalloonOnField, GameComponentsLookup.Timer, GameComponentsLookup.ToDestroy, GameComponentsLookup.WorldPopupType));
        Assert.Equal(typeof(QMR.Components.Timers.LocalTimer), GameComponentsLookup.componentTypes[GameComponentsLookup.LocalTimer]);
        // The class name ends in Component while the table lists plain FadeAndDestroy, so names
        // and classes have to be compared separately.
        Assert.Equal(typeof(FadeAndDestroyComponent), GameComponentsLookup.componentTypes[54]);
        Assert.Equal(typeof(StartEventOnDifferentLocation), DifferentLocationEventComponentsLookup.componentTypes[1]);
        Assert.Equal(typeof(PedestalParameters), WorldPopupComponentsLookup.componentTypes[WorldPopupComponentsLookup.PedestalParameters]);
    }

    [Fact]
    public void A_world_holds_its_nineteen_contexts_with_the_game_context_eighth_and_each_knows_its_world()
    {
        var world = new Contexts();

        Assert.NotSame(world.game, new Contexts().game);
        Assert.Same(world, world.game.World);
        var all = world.allContexts;
        Assert.Equal(19, all.Length);
        Assert.Same(world.game, all[7]);
        Assert.Same(world.worldPopup, all[^1]);
        // Each read of allContexts returns a new array, so changing one does not alter the world,
        // and a loop does better to read it once.
        Assert.NotSame(all, world.allContexts);
    }

    [Fact]
    public void Reset_empties_every_context_and_numbers_from_zero_while_old_matchers_still_work()
    {
        var world = new Contexts();
        var timer = GameMatcher.Timer;
        // Taken before the reset on purpose: the group must be emptied by it and still be the one
        // the world returns for this matcher afterwards.
        var group = world.game.GetGroup(timer);
        world.game.CreateEntity().AddTimer(null, "id", "00:01:00", false, null, null, false);
        world.input.CreateEntity().AddTouchUpInput(world.game.CreateEntity());
        world.shelf.SetShelfController(new ShelfController());

        world.Reset();

        Assert.All(world.allContexts, c => Assert.Equal(0, c.count));
        Assert.Equal(0, group.count);
        var fresh = world.game.CreateEntity();
        // Two game entities were created before the reset, so without a restart of the numbering
        // this one would not get 0.
        Assert.Equal(0, fresh.creationIndex);
        fresh.AddTimer(null, "id", "00:01:00", false, null, null, false);
        Assert.Same(fresh, world.game.GetGroup(timer).GetSingleEntity());
        Assert.Same(group, world.game.GetGroup(timer));
        Assert.False(world.shelf.hasShelfController);
    }

    [Fact]
    public void Cached_matchers_are_one_object_that_accepts_exactly_their_index()
    {
        var world = new Contexts();
        var withTimer = world.game.CreateEntity();
        withTimer.AddTimer(null, "id", "00:01:00", false, null, null, false);
        var withLocalTimer = world.game.CreateEntity();
        withLocalTimer.AddLocalTimer(null, 1f);

        Assert.Same(GameMatcher.Timer, GameMatcher.Timer);
        // LocalTimer sits right behind at 152, and the entity that has only that component must
        // not be matched.
        Assert.Equal(new[] { 151 }, GameMatcher.Timer.indices);
        Assert.Same(withTimer, Assert.Single(world.game.GetEntities(GameMatcher.Timer)));
        Assert.Equal("AllOf(Timer)", GameMatcher.Timer.ToString());
        Assert.Same(ShelfMatcher.OnShelf, ShelfMatcher.OnShelf);
    }

    [Fact]
    public void Composite_matchers_are_built_from_the_cached_ones()
    {
        var world = new Contexts();
        var free = world.game.CreateEntity();
        free.isMovable = true;
        var locked = world.game.CreateEntity();
        locked.isMovable = true;
        locked.AddLockedBySector("sector");

        // Both entities are movable, but the second is also locked by a sector, so NoneOf leaves
        // only the first. AnyOf in the last check finds both, and counts the locked one once
        // although it has both components.
        var matcher = GameMatcher.AllOf(GameMatcher.Movable).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

        Assert.Same(free, Assert.Single(world.game.GetEntities(matcher)));
        Assert.Equal(2, world.game.GetEntities(GameMatcher.AnyOf(GameComponentsLookup.Movable, GameComponentsLookup.LockedBySector)).Length);
    }

    private sealed class Step : IExecuteSystem
    {
        private readonly List<string> _log;
        private readonly string _name;

        /// <summary>
        /// The log belongs to the caller and is shared by the steps, so the order of its entries is
        /// the order of execution.
        /// </summary>
        public Step(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        public void Execute() => _log.Add(_name);
    }

    private sealed class TwoSteps : Feature
    {
        public TwoSteps(List<string> log)
            : base("Two steps")
        {
            Add(new Step(log, "first"));
            Add(new Step(log, "second"));
        }
    }

    [Fact]
    public void A_feature_runs_its_systems_in_the_order_its_constructor_added_them()
    {
        var log = new List<string>();

        // Execute is called on the feature alone; it passes the call on to its systems, so
        // swapping the Add calls in TwoSteps would swap the log.
        new TwoSteps(log).Execute();

        Assert.Equal(new[] { "first", "second" }, log);
    }
}
