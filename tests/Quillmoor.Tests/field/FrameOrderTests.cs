
/*
 * Pins the order of work within one frame of the home system tree and the listener rules of the
 * level event bus. The tree tests share one world: HomeTree builds and activates the systems over
 * it, the test then adds actions or level data, and each Execute stands for a frame. What ran, and
 * when, is collected in lists that the asserts compare whole, so a missing, extra or misplaced
 * call fails.
 */
namespace QMR.Tests.Field;

public class FrameOrderTests
{
    private readonly Contexts _world = new();

    private Feature HomeTree()
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices());
        tree.ActivateReactiveSystems();
        return tree;
    }

    private void Last(Action action, int count) => _world.game.CreateEntity().AddLastAction(action, count);

    [Fact]
    public void A_first_action_runs_before_the_level_build_and_a_last_action_after_it_in_the_same_frame()
    {
        var tree = HomeTree();
        var seen = new List<string>();
        // The group is counted when the action runs, not here, so the text tells 0 before the
        // build and 1 once the cup exists.
        _world.game.CreateEntity().AddFirstAction(() => seen.Add("first:" + _world.game.GetGroup(GameMatcher.EntityData).count));
        Last(() => seen.Add("last:" + _world.game.GetGroup(GameMatcher.EntityData).count), 0);
        _world.game.SetLevelData(new LevelData { EntityData = new List<EntityData> { new FigureData { Name = "cup", EntityType = "Figure" } } });

        tree.Execute();

        Assert.Equal(new[] { "first:0", "last:1" }, seen);
    }

    /// <summary>
    /// The expected frame is the count plus one, with negative counts treated as 0: -1 and 0 run in
    /// frame 1, 2 runs in frame 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_last_action_waits_its_count_of_frames_and_runs_once(int count, int runsAtFrame)
    {
        var tree = HomeTree();
        var runs = new List<int>();
        var frame = 0;
        GameEntity? carrier = null;
        // The lambda captures the variable, not its value, so the list receives the number of the
        // frame in which the action really ran.
        Last(() => runs.Add(frame), count);
        // Fetched before the first frame, while the entity still has its LastAction and is the
        // only one in the group.
        carrier = _world.game.GetGroup(GameMatcher.LastAction).GetSingleEntity();

        // Four frames go past the latest expected run, frame 3, so a second run would show up as
        // an extra entry.
        for (frame = 1; frame <= 4; frame++)
        {
            tree.Execute();
            tree.Cleanup();
        }

        Assert.Equal(new[] { runsAtFrame }, runs);
        // The carrier has no view: once its step has run it leaves the world.
        Assert.False(carrier!.isEnabled);
    }

    [Fact]
    public void A_last_action_made_while_the_last_group_runs_waits_for_the_next_frame()
    {
        var tree = HomeTree();
        var runs = new List<string>();
        // The inner count of 0 would allow the current frame, so only the rule that the running
        // group takes in no newcomers delays it.
        Last(() => { runs.Add("outer"); Last(() => runs.Add("inner"), 0); }, 0);

        tree.Execute();
        Assert.Equal(new[] { "outer" }, runs);
        tree.Execute();
        Assert.Equal(new[] { "outer", "inner" }, runs);
    }

    [Fact]
    public void The_bus_calls_listeners_in_order_and_a_removed_one_no_more()
    {
        var bus = new LevelEventsController();
        // Another game's bus keeps its listeners to itself.
        var other = new LevelEventsController();
        var calls = new List<string>();
        other.AddListener(LevelEventType.OpenSector, () => calls.Add("other"));
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        bus.AddListener(LevelEventType.OpenSector, a);
        bus.AddListener(LevelEventType.OpenSector, b);
        // Nobody listens to BuyGift here: the call must neither fail nor reach the OpenSector
        // listeners.
        bus.InvokeEvent(LevelEventType.BuyGift);
        bus.InvokeEvent(LevelEventType.OpenSector);

        bus.RemoveListener(LevelEventType.OpenSector, a);
        bus.InvokeEvent(LevelEventType.OpenSector);
        // The calls add up as a and b from the first OpenSector, b alone after a is removed, and
        // nothing after this line.
        bus.RemoveAllListener(LevelEventType.OpenSector);
        bus.InvokeEvent(LevelEventType.OpenSector);

        Assert.Equal(new[] { "a", "b", "b" }, calls);
        other.InvokeEvent(LevelEventType.OpenSector);
        Assert.Equal(new[] { "a", "b", "b", "other" }, calls);
    }

    [Fact]
    public void A_level_handed_to_the_world_is_built_by_the_trees_next_run()
    {
        var tree = HomeTree();
        var view = new LevelViewController();
        var level = new LevelData { EntityData = new List<EntityData> { new TileData { Name = "tile", EntityType = "Tile" } } };

        // StartLevel only hands over the data and the view controller; the entity count stays 0
        // until the tree executes.
        view.StartLevel(_world, level, new Dictionary<string, EntityData>(), null);
        Assert.Same(view, _world.game.levelView.LevelViewController);
        Assert.Equal(0, _world.game.GetGroup(GameMatcher.EntityData).count);

        tree.Execute();
        Assert.Equal(1, _world.game.GetGroup(GameMatcher.EntityData).count);
    }
}
