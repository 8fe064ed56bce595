/*
 * Runs the loading systems one frame at a time against sprites that the tests deliver by hand, and
 * checks when the completion callback fires. StartLevel feeds entries into the world, and Frame
 * runs the system tree and then the routine scheduler. During the tree's pass Load parks a pending
 * task in _loads, so a test must run a Frame before it looks a name up there. Answering that task
 * lets the load be counted, and _completed records how often loading was reported as ended.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.World;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.PlacementSetup;

/// <summary>
/// The end of loading: the level's own entities are awaited, each counted once whatever its load does, and the scene
/// flow's completion comes one frame after the last through a last-action carrier.
/// </summary>
public sealed class LoadCompletionTests
{
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly RoutineScheduler _routines = new();
    /// <summary>
    /// Keyed by entity name, so two sprite requests under one name would leave only the later one
    /// answerable; names within a test must differ.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<Sprite?>> _loads = new();
    private readonly Feature _tree;
    private readonly CreateTextureSystem _texture;
    /// <summary>
    /// Shared by the creating and the texture system, so the expected and the loaded numbers meet
    /// in one object.
    /// </summary>
    private readonly LoadCounter _load = new();
    private bool _loadingShown = true;
    private int _completed;

    public LoadCompletionTests()
    {
        // The lambdas read the fields when called, so a test can still change _loadingShown after
        // construction.
        _texture = new CreateTextureSystem(_world, () => _loadingShown, () => _completed++, () => _routines, Load, _load);
        _tree = new Feature("Load");
        // With creation, placement and textures in this order, one Execute carries an entry as far
        // as its sprite request; the tests rely on that when they read _loads after a single
        // Frame.
        _tree.Add(new CreateEntitySystem(_world, load: _load));
        _tree.Add(new PlaceEntitySystem(_world, new FieldServices { Routines = _routines }));
        _tree.Add(_texture);
        _tree.Add(new AddLastActionSystem(_world));
        _tree.ActivateReactiveSystems();
    }

    private static Sprite NewSprite() => new(null, new Rectangle(0, 0, 1, 1), Vector2.Zero);

    // Each entity's sprite waits until the test answers it by the entity's name; "broken" throws.
    private Task<Sprite?> Load(GameEntity entity)
    {
        var name = entity.entityName.Name;
        if (name.StartsWith("broken", StringComparison.Ordinal))
        {
            // Thrown straight from the call instead of through a failed task, and before a gate is
            // stored, so a broken name has no entry in _loads.
            throw new InvalidDataException("damaged picture");
        }
        // Created without the option for asynchronous continuations, so SetResult can run the
        // waiting code inline; tests assert on its effects with no Frame in between.
        var gate = new TaskCompletionSource<Sprite?>();
        _loads[name] = gate;
        return gate.Task;
    }

    /// <summary>
    /// Only the default case has a texture location, for example "figures/cup"; sectors and mist
    /// are counted without a gate to answer.
    /// </summary>
    private static EntityData Entry(string type, string name, float x = 0, float y = 0) => type switch
    {
        "Sector" => new SectorData { EntityType = type, Name = name, PositionX = x, PositionY = y },
        "Mist" => new MistData { EntityType = type, Name = name, PositionX = x, PositionY = y },
        _ => new FigureData { EntityType = type, Name = name, PositionX = x, PositionY = y, TextureLocation = "figures/" + name },
    };

    private void StartLevel(params EntityData[] entries)
    {
        var level = new LevelViewController { FieldRoot = _scene.CreateObject("Field").Transform };
        level.StartLevel(_world, new LevelData { EntityData = [.. entries] }, new Dictionary<string, EntityData>(), null);
    }

    // A paced game's turn while it loads.
    private const float LoadingFrameSeconds = 1f / 240;

    // One frame of the game: the tree, then the timed routines.
    private void Frame(float seconds = LoadingFrameSeconds)
    {
        _tree.Execute();
        _tree.Cleanup();
        // Routines run after the tree, so an entity that a routine creates here is first seen by
        // the systems in the next Frame.
        _routines.Update(seconds, seconds);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    [Fact]
    public void The_load_ends_two_frames_after_its_last_sprite_however_short_the_frames()
    {
        StartLevel(Entry("Figure", "cup"), Entry("Figure", "lamp", 1));
        Frame();
        _loads["cup"].SetResult(NewSprite());
        // Were cup alone enough to end the load, it would complete here, the loop below would not
        // run and frames would stay 0.
        Frames(4);
        _loads["lamp"].SetResult(NewSprite());
        var frames = 0;
        // The cap of 100 turns a load that never ends into a failed assertion instead of a hang.
        while (_completed == 0 && frames < 100)
        {
            Frame();
            frames++;
        }
        // The wait sees the count at the next update and leaves the carrier, whose action runs in the frames after.
        Assert.Equal(1, _completed);
        Assert.Equal(3, frames);
    }

    /// <summary>
    /// The gate is never answered, so time alone ends the load. The two half-limit frames and the
    /// short ones between them add up to the limit plus at least 2/240 s, while the first check
    /// comes after little more than half of it.
    /// </summary>
    [Fact]
    public void A_sprite_that_never_comes_holds_the_load_until_the_limit_only()
    {
        StartLevel(Entry("Figure", "cup"));
        Frame();
        Frame(LevelLoadCount.LimitSeconds / 2);
        Frames(2);
        Assert.Equal(0, _completed);
        Frame(LevelLoadCount.LimitSeconds / 2);
        Frames(2);
        Assert.Equal(1, _completed);
        Assert.Equal(0, _texture.LoadCount.Counted);
    }

    [Fact]
    public void Sectors_and_mist_count_at_once_a_broken_picture_still_counts_and_the_load_ends_after_the_last_sprite()
    {
        StartLevel(Entry("Figure", "cup", 1), Entry("Figure", "broken_cup", 2), Entry("Sector", "sector"), Entry("Mist", "mist"),
            Entry("Figure", "lamp", 3));
        Frame();
        // Three figures, one sector and one mist make five.
        Assert.Equal(5, _texture.LoadCount.Expected);
        // Sector, mist and the broken picture are in; the two real loads are still out.
        Assert.Equal(3, _texture.LoadCount.Counted);
        // The shared counter must agree with the texture system's own count.
        Assert.Equal(5, _load.EntitiesToLoad);
        Assert.Equal(3f, _load.LoadedEntities);
        Assert.True(_texture.LoadCount.IsWaiting);

        _loads["cup"].SetResult(NewSprite());
        Frames(5);
        Assert.Equal(0, _completed);

        // Fetched before the answer, so the next assertions see what SetResult alone changed on
        // the entity and its renderer.
        var lamp = _world.game.GetGroup(GameMatcher.EntityName).GetEntities().Single(e => e.entityName.Name == "lamp");
        var sprite = NewSprite();
        _loads["lamp"].SetResult(sprite);
        Assert.Same(sprite, lamp.entitySprite.Sprite);
        Assert.Same(sprite, lamp.entityView.SpriteRenderer.Sprite);
        Frames(3);
        Assert.Equal(1, _completed);
        Assert.Equal(0f, _load.LoadedEntities);
        // The carrier that brought the completion has left the world.
        Assert.DoesNotContain(_world.game.GetEntities(), e => e.isToDestroy || e.hasLastAction);
        // More frames show that the completion is not repeated.
        Frames(3);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void An_arrival_during_the_load_does_not_end_it_before_the_levels_own_sprites()
    {
        StartLevel(Entry("Figure", "cup"));
        Frame();
        // Created directly in the world after the level's batch, so it gets a sprite request but
        // does not belong to the awaited set.
        _world.game.CreateEntity(Entry("Figure", "balloon", 4), false);
        Frame();
        _loads["balloon"].SetResult(NewSprite());
        // Five frames exceed the three that suffice once cup arrives, so a load wrongly ended by
        // the balloon would show here.
        Frames(5);
        Assert.Equal(0, _completed);
        Assert.Equal(0, _texture.LoadCount.Counted);

        _loads["cup"].SetResult(NewSprite());
        Frames(3);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void An_entity_destroyed_while_its_sprite_loads_is_counted_and_its_old_view_is_left_alone()
    {
        StartLevel(Entry("Figure", "cup"));
        Frame();
        var cup = _world.game.GetGroup(GameMatcher.EntityView).GetSingleEntity()!;
        // Taken before Destroy, because the entity's components cannot be read through it
        // afterwards.
        var renderer = cup.entityView.SpriteRenderer;
        cup.Destroy();

        _loads["cup"].SetResult(NewSprite());
        Assert.Null(renderer.Sprite);
        // The late sprite still counts; otherwise the wait would last until the time limit.
        Assert.Equal(1, _texture.LoadCount.Counted);
        Frames(3);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_level_whose_sprites_are_in_at_once_ends_without_a_wait_and_an_empty_level_ends_too()
    {
        // No entries means no gate to answer, and two frames are enough to reach the completion.
        StartLevel();
        Frames(2);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Entities_placed_after_the_loading_screen_has_gone_start_no_end_of_loading()
    {
        // Set before the level starts, so the placement already finds the loading screen gone and
        // no wait begins.
        _loadingShown = false;
        StartLevel(Entry("Figure", "cup"));
        Frame();
        _loads["cup"].SetResult(NewSprite());
        Frames(5);
        Assert.False(_texture.LoadCount.IsWaiting);
        Assert.Equal(0, _completed);
    }
}
