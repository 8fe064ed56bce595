/*
 * Checks components that a context holds at most once and that are reached through the context
 * instead of an entity. Set creates a carrier entity and fails if one exists, Replace creates it
 * or reuses it, and Remove destroys it. Lookups search for the carrier, so they depend on there
 * being no more than one. Each test starts from a new world, which makes the entity counts exact.
 */
namespace QMR.Tests.World;

public class UniqueComponentTests
{
    [Fact]
    public void Each_set_makes_an_entity_of_its_own_and_a_second_set_fails_with_the_hint()
    {
        var game = new Contexts().game;
        var view = new LevelViewController();

        var entity = game.SetLevelView(view);
        game.SetAllFigureData(new Dictionary<string, EntityData>());
        game.SetLevelData(new LevelData());
        var error = Assert.Throws<Quillmoor.Ecs.EcsException>(() => game.SetLevelView(new LevelViewController()));

        Assert.True(game.hasLevelView);
        Assert.Same(entity, game.levelViewEntity);
        Assert.Same(view, game.levelView.LevelViewController);
        // Three successful sets made three entities, and the failed fourth left no extra one
        // behind.
        Assert.Equal(3, game.count);
        Assert.Equal("Could not set LevelView!\nGame already has an entity with LevelViewComponent!", error.Reason);
        Assert.Equal("You should check if the context already has a levelViewEntity before setting it or use context.ReplaceLevelView().", error.Hint);
    }

    [Fact]
    public void The_shelf_context_names_itself_in_its_failure()
    {
        var shelf = new Contexts().shelf;
        shelf.SetShelfController(new ShelfController());

        var error = Assert.Throws<Quillmoor.Ecs.EcsException>(() => shelf.SetShelfController(new ShelfController()));

        Assert.Equal("Could not set ShelfController!\nShelf already has an entity with ShelfControllerComponent!", error.Reason);
        Assert.Equal("You should check if the context already has a shelfControllerEntity before setting it or use context.ReplaceShelfController().", error.Hint);
        // Still one entity, so the refused set did not leave a half-made carrier.
        Assert.Equal(1, shelf.count);
    }

    [Fact]
    public void Replace_creates_the_entity_when_missing_and_replaces_on_it_afterwards()
    {
        var game = new Contexts().game;
        var first = new LevelData();
        var second = new LevelData();

        game.ReplaceLevelData(first);
        // Fetched between the two calls, so the later comparison shows that the second Replace
        // kept the entity and changed only its component.
        var entity = game.levelDataEntity;
        game.ReplaceLevelData(second);

        Assert.Same(entity, game.levelDataEntity);
        Assert.Same(second, game.levelData.LevelData);
        Assert.Equal(1, game.count);
    }

    [Fact]
    public void Remove_destroys_the_whole_entity()
    {
        var game = new Contexts().game;
        var entity = game.SetSeasonEventData(new Dictionary<string, EntityData>(), null);
        // Gives the entity a second component, so the test can tell destroying the entity from
        // merely taking the season data off it.
        entity.isToDestroy = true;

        game.RemoveSeasonEventData();

        Assert.False(game.hasSeasonEventData);
        Assert.Null(game.seasonEventDataEntity);
        Assert.False(entity.isEnabled);
        Assert.False(entity.isToDestroy);
        Assert.Equal(0, game.count);
    }

    [Fact]
    public void A_missing_unique_component_reads_as_absent_and_its_value_fails()
    {
        var world = new Contexts();

        Assert.False(world.shelf.hasShelfController);
        Assert.Null(world.shelf.shelfControllerEntity);
        // Asking whether the component exists, or for its entity, gives false or null, but reading
        // its value or removing it throws, so callers must check first when it may be absent.
        var error = Assert.Throws<Quillmoor.Ecs.EcsException>(() => world.game.levelView);
        Assert.Throws<Quillmoor.Ecs.EcsException>(() => world.shelf.RemoveShelfController());
        Assert.Equal("Cannot reach LevelView: Game has no entity with LevelViewComponent!", error.Reason);
    }

    [Fact]
    public void Two_carriers_of_a_unique_component_make_its_look_up_fail()
    {
        var game = new Contexts().game;
        game.SetLevelData(new LevelData());
        // Adding directly on an entity skips the check that the context's Set makes, which is how
        // a second carrier can come about; even the has-check then throws instead of returning
        // true.
        game.CreateEntity().AddLevelData(new LevelData());

        Assert.Throws<Quillmoor.Ecs.EcsException>(() => game.hasLevelData);
    }
}
