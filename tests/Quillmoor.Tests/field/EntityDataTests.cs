/*
 * Tests how a level's base records and a season's records combine into the answer for an id, and
 * how an entity is made from a record. StartLevel hands both dictionaries to the world, and the
 * queries on the game context then answer from them. The active scene's name decides whether
 * season records count, so tests that need another scene set _scene before they start the level.
 * Some tests call the overlay and shuffle helpers of ContextExtensions directly, with no level at
 * all.
 */
using QMR.Components;

namespace QMR.Tests.Field;

/// <summary>What an id stands for in one world: its level's definitions, with the season's laid over them at home.</summary>
public sealed class EntityDataTests
{
    private readonly Contexts _world = new();
    private string? _scene = nameof(SceneType.HomeScene);

    public EntityDataTests()
    {
        // The delegate reads the field at each call, so a test can change the scene after
        // construction.
        _world.game.ActiveSceneName = () => _scene;
    }

    /// <summary>
    /// The amounts 1 and 2 are fixed so that a season chest with other amounts can be told apart
    /// after the overlay.
    /// </summary>
    private static FigureData Chest(string id, params string[] items) => new()
    {
        EntityID = id, EntityType = "Figure", BranchName = "Chests", Chest = true,
        ChestData = new ChestData { MinItemAmount = 1, MaxItemAmount = 2, ChestItemData = items.Select(i => new MergableData { ItemId = i }).ToList() },
    };

    /// <summary>
    /// A null season stands for a level without season records; the level's own season list is
    /// always empty here.
    /// </summary>
    private void StartLevel(Dictionary<string, EntityData> baseData, Dictionary<string, EntityData>? season)
    {
        _world.game.CreateLevelViewEntity(new LevelViewController(), new LevelData { SeasonEvenEntityData = new List<EntityData>() }, baseData, season);
    }

    [Fact]
    public void On_the_home_scene_the_season_chest_appends_its_items_once_and_copies_its_amounts()
    {
        var baseChest = Chest("chest_1", "cup_1");
        // The season record does not set Chest. The base record's flag is what lets the items in:
        // a main figure with Chest = false takes none, as a later test shows.
        StartLevel(new() { ["chest_1"] = baseChest }, new() { ["chest_1"] = new FigureData { EntityID = "chest_1", ChestData = new ChestData { MinItemAmount = 4, MaxItemAmount = 6, ChestItemData = { new MergableData { ItemId = "snow_1" } } } } });

        // Reading all definitions first makes the next lookup a second read. Were the overlay
        // applied again, snow_1 would appear twice; the expected result is cup_1, snow_1 with 4
        // and 6 in place of 1 and 2.
        _world.game.GetAllEntityData();
        var merged = (FigureData)_world.game.GetEntityData("chest_1")!;

        Assert.Equal(new[] { "cup_1", "snow_1" }, merged.ChestData!.ChestItemData.Select(i => i.ItemId));
        Assert.Equal((4, 6), (merged.ChestData.MinItemAmount, merged.ChestData.MaxItemAmount));
        // The base chest still has its one item, so the overlay must work on a copy and not on the
        // record it was given.
        Assert.Single(baseChest.ChestData!.ChestItemData);
    }

    [Fact]
    public void The_merged_definitions_of_the_shipped_home_write_as_its_own_and_share_no_record_with_them()
    {
        _scene = "TravelScene";
        var own = EntityDataController.Default("Home")!.EntityData!;
        StartLevel(own, null);

        var merged = _world.game.GetAllEntityData()!;

        Assert.NotSame(own, merged);
        // Equal text proves equal content only; the walk below is what proves that the objects
        // themselves are separate.
        Assert.Equal(own.Serialize(), merged.Serialize());
        // Every object the copy reaches is a new one (strings and plain values aside).
        var reached = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // Both sets compare by reference, so two records with equal content still count as
        // different objects.
        Reach(own, reached);
        var shared = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Reach(merged, shared);
        shared.IntersectWith(reached);
        // Guards the next assertion: an empty intersection would mean little if the walk had
        // hardly found anything.
        Assert.True(reached.Count > own.Count, $"only {reached.Count} objects in the shipped definitions");
        Assert.Empty(shared);
    }

    // Every object of a reference type a record reaches through its fields and collections.
    private static void Reach(object? value, HashSet<object> seen)
    {
        // Add returns false for an object already seen, which ends cycles and keeps shared objects
        // from being walked twice.
        if (value is null or string || value.GetType().IsValueType || !seen.Add(value))
        {
            return;
        }
        // Dictionaries are tested before other sequences because a generic dictionary enumerates
        // as KeyValuePair structs, where the walk would stop. Only the values are followed, not
        // the keys.
        if (value is System.Collections.IDictionary map)
        {
            foreach (System.Collections.DictionaryEntry entry in map)
            {
                Reach(entry.Value, seen);
            }
        }
        else if (value is System.Collections.IEnumerable items)
        {
            foreach (var item in items)
            {
                Reach(item, seen);
            }
        }
        // Collections from other assemblies are done once their elements are walked. Their private
        // fields could lead to internals such as a common comparer, which would look like a shared
        // record. A collection type from EntityData's own assembly goes on to its fields.
        if (value is System.Collections.IEnumerable && value.GetType().Assembly != typeof(EntityData).Assembly)
        {
            return;
        }
        // Reflection does not return a base class's private fields from the derived type, so each
        // level of the hierarchy is read for itself.
        for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            {
                // Delegates are skipped since one instance may serve many objects without any
                // record being shared.
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    Reach(field.GetValue(value), seen);
                }
            }
        }
    }

    /// <summary>
    /// snow_1 exists only in the season's dictionary, so the lookup gives null in TravelScene,
    /// while cup_1 from the base is found in both scenes.
    /// </summary>
    [Theory]
    [InlineData(nameof(SceneType.HomeScene), true)]
    [InlineData("TravelScene", false)]
    public void A_season_figure_without_a_base_record_is_known_only_on_the_home_scene(string scene, bool known)
    {
        _scene = scene;
        StartLevel(new() { ["cup_1"] = new FigureData { EntityID = "cup_1" } }, new() { ["snow_1"] = new FigureData { EntityID = "snow_1" } });

        Assert.Equal(known, _world.game.GetEntityData("snow_1") != null);
        Assert.NotNull(_world.game.GetEntityData("cup_1"));
    }

    [Fact]
    public void Two_worlds_answer_an_id_each_from_the_level_it_started()
    {
        var other = new Contexts();
        other.game.ActiveSceneName = () => _scene;
        StartLevel(new() { ["cup_1"] = new FigureData { EntityID = "cup_1", TextureLocation = "Figures/Cups/home" } }, null);
        other.game.CreateLevelViewEntity(new LevelViewController(), new LevelData { SeasonEvenEntityData = new List<EntityData>() },
            new() { ["cup_1"] = new FigureData { EntityID = "cup_1", TextureLocation = "Figures/Cups/friend" } }, null);

        Assert.Equal("Figures/Cups/home", _world.game.GetEntityData("cup_1")!.TextureLocation);
        Assert.Equal("Figures/Cups/friend", other.game.GetEntityData("cup_1")!.TextureLocation);
        // A world in which no level was started answers null instead of falling back on another
        // world's definitions.
        Assert.Null(new Contexts().game.GetEntityData("cup_1"));
    }

    [Fact]
    public void A_season_record_over_a_record_that_is_no_figure_changes_nothing()
    {
        // For the tile it is enough that the overlay does not throw. The assertion covers the
        // figure, whose Chest is false and whose item list must stay empty.
        var tile = new TileData { EntityID = "t" };
        ContextExtensions.AddSameIDDataToMain(tile, Chest("t", "x"));
        var figure = new FigureData { EntityID = "f", Chest = false, ChestData = new ChestData() };
        ContextExtensions.AddSameIDDataToMain(figure, Chest("f", "x"));

        Assert.Empty(figure.ChestData.ChestItemData);
    }

    [Fact]
    public void Absorber_levels_take_the_season_materials_of_the_levels_they_share()
    {
        // The main figure has levels 1 and 2, the season 1 and 3. In level 1 the season's object
        // replaces "a" and "b" is added; level 2 has no season counterpart and stays empty.
        var main = new FigureData { Absorber = true, AbsorberData = new AbsorberData { AbsorberLevels = { [1] = new AbsorberLevel { DroppedMaterials = { ["a"] = new AbsorberFigure() } }, [2] = new AbsorberLevel() } } };
        var seasonA = new AbsorberFigure();
        var season = new FigureData { AbsorberData = new AbsorberData { AbsorberLevels = { [1] = new AbsorberLevel { DroppedMaterials = { ["a"] = seasonA, ["b"] = new AbsorberFigure() } }, [3] = new AbsorberLevel { DroppedMaterials = { ["c"] = new AbsorberFigure() } } } } };

        ContextExtensions.AddSameIDDataToMain(main, season);

        Assert.Same(seasonA, main.AbsorberData.AbsorberLevels[1].DroppedMaterials["a"]);
        Assert.Equal(new[] { "a", "b" }, main.AbsorberData.AbsorberLevels[1].DroppedMaterials.Keys);
        Assert.Empty(main.AbsorberData.AbsorberLevels[2].DroppedMaterials);
    }

    [Fact]
    public void Branch_and_id_queries_skip_figures_without_them_and_answer_none_before_a_level()
    {
        // Before a level starts the branch query gives null but the shuffled list is empty, so
        // callers need a null check for the first only.
        Assert.Null(_world.game.GetFigureDataByBranchName("Cups"));
        Assert.Empty(_world.game.GetShuffledEntityList());

        // The branch query has to pass over a figure without a branch and a record that is no
        // figure, yet both count among the three shuffled entries.
        StartLevel(new()
        {
            ["cup_1"] = new FigureData { EntityID = "cup_1", BranchName = "Cups" },
            ["loose"] = new FigureData { EntityID = "loose" },
            ["tile"] = new TileData { EntityID = "tile" },
        }, null);

        Assert.Equal(new[] { "cup_1" }, _world.game.GetFigureDataByBranchName("Cups")!.Select(f => f.EntityID));
        Assert.Null(_world.game.GetFigureDataByFigureId("cup_9"));
        Assert.Equal(new[] { "tile" }, _world.game.GetAllDataOfType<TileData>()!.Select(t => t.EntityID));
        Assert.Equal(3, _world.game.GetShuffledEntityList().Count);
    }

    [Fact]
    public void A_shuffle_gives_a_new_list_of_the_same_elements()
    {
        var one = new List<int> { 7 };
        var shuffled = ContextExtensions.GetShuffledList(one);
        Assert.NotSame(one, shuffled);
        Assert.Equal(one, shuffled);
        // Sorting the result back to 0 to 49 shows that nothing was lost or doubled, without
        // depending on the random order.
        Assert.Equal(Enumerable.Range(0, 50), ContextExtensions.GetShuffledList(Enumerable.Range(0, 50).ToList()).Order());
        Assert.Empty(ContextExtensions.GetShuffledList<int>(null));
    }

    [Fact]
    public void A_level_keeps_the_first_season_data_and_a_friend_level_sets_none()
    {
        var first = new Dictionary<string, EntityData>();
        // Set before the level starts, so the other dictionary handed to StartLevel must not
        // replace it.
        _world.game.SetSeasonEventData(first, new List<EntityData>());
        StartLevel(new(), new Dictionary<string, EntityData>());
        Assert.Same(first, _world.game.seasonEventData.EventData);

        // A friend's home starts its level without the season data the definitions carry.
        _scene = nameof(SceneType.FriendHomeScene);
        // A fresh world is needed because _world already holds season data. The season is passed
        // in here, so its absence afterwards is due to the friend scene.
        var contexts = new Contexts();
        contexts.game.ActiveSceneName = () => _scene;
        new LevelViewController().StartLevel(contexts, new LevelData { SeasonEvenEntityData = new List<EntityData>() }, new(), first);
        var friend = contexts.game;
        Assert.False(friend.hasSeasonEventData);
        Assert.True(friend.hasLevelView && friend.hasLevelData && friend.hasAllFigureData);
    }

    [Theory]
    [InlineData(FigureSourceType.None, false)]
    [InlineData(FigureSourceType.Chest, true)]
    public void Creation_shares_the_record_and_adds_a_source_only_when_there_is_one(FigureSourceType source, bool hasSource)
    {
        var data = new FigureData { EntityID = "cup_1", EntityType = "Figure", Name = "Cup", Layer = 3, TextureLocation = "Figures/Cups/cup_1" };

        // The record is shared by reference, so a change made through the entity reaches the data.
        // The third argument comes out as itsDropOnLoad, and a source of None adds no component.
        var entity = _world.game.CreateEntity(data, new Microsoft.Xna.Framework.Vector2(2, 3), true, source);

        Assert.Same(data, entity.entityData.EntityData);
        Assert.Equal(hasSource, entity.hasFigureSource);
        Assert.True(entity.itsDropOnLoad);
        Assert.Equal(("Figure", 3, "Figures/Cups/cup_1"), (entity.entityType.Type, entity.entityLayer.Layer, entity.pathToTexture.PathToTexture));
    }
}
