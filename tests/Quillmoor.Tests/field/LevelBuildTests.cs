/*
 * Checks which entries of a level become entities and what the build leaves behind in the level's
 * list and the load counter. Build activates a CreateEntitySystem, sets the level data, executes
 * once and returns the entities that carry entity data. The system also edits the list it is
 * given: entries it does not build are taken out, so the tests compare the list with the entities
 * built.
 */
namespace QMR.Tests.Field;

public class LevelBuildTests
{
    private readonly Contexts _world = new();
    private readonly LoadCounter _load = new();

    private List<GameEntity> Build(LevelData level)
    {
        var system = new CreateEntitySystem(_world, load: _load);
        system.Activate();
        _world.game.SetLevelData(level);
        system.Execute();
        return _world.game.GetGroup(GameMatcher.EntityData).GetEntities().ToList();
    }

    private static FigureData Figure(string id, string? lockedBy = null) =>
        new() { EntityID = id, UniqueID = id, Name = id, EntityType = "Figure", LockedByEntityID = lockedBy };

    [Fact]
    public void Empty_tiles_are_dropped_locked_entries_held_back_and_the_counter_is_the_number_built()
    {
        var entries = new List<EntityData>();
        for (var i = 0; i < 108; i++)
        {
            // Every second figure is locked by Sector_1, which must not hold it back; all 108 are
            // expected to be built.
            entries.Add(Figure("cup_" + i, i % 2 == 0 ? null : "Sector_1"));
        }
        for (var i = 0; i < 5; i++)
        {
            // Unwanted entries are spread through the list, here and in the next loop, so that
            // removing one must not make the build skip its neighbour. The list grows to 108 + 5 +
            // 7 = 120.
            entries.Insert(i * 7, new TileData { Name = CreateEntitySystem.EmptyTileName, EntityType = "Tile" });
        }
        for (var i = 0; i < 7; i++)
        {
            entries.Insert(i * 11, Figure("locked_" + i, "Sector_4"));
        }
        // Whatever state this leaves in the counter, LoadedEntities must read 0 after the build.
        _load.Reach(3);

        var built = Build(new LevelData { EntityData = entries });

        Assert.Equal(108, built.Count);
        Assert.Equal(108, _load.EntitiesToLoad);
        Assert.Equal(0, _load.LoadedEntities);
        Assert.Equal(108, entries.Count);
        Assert.All(built, e => Assert.True(e.itsDropOnLoad));
        // Compared by reference: each entity carries the very entry of the list, so a change to
        // one is seen through the other.
        Assert.All(entries, e => Assert.Contains(built, b => ReferenceEquals(b.entityData.EntityData, e)));
    }

    /// <summary>
    /// The same lock can have a different result by kind of entry: BasementSector1 keeps a
    /// character out but not a figure, while Sector_1 stops neither. Mist_2 does hold a figure
    /// back.
    /// </summary>
    public static TheoryData<EntityData, bool> Locks => new()
    {
        { Figure("f", "BasementSector1"), true },
        { new CharacterData { Name = "c", EntityType = "Character", LockedByEntityID = "BasementSector1" }, false },
        { new CharacterData { Name = "c", EntityType = "Character", LockedByEntityID = "Sector_1" }, true },
        { Figure("f", ""), true },
        { Figure("f", "Sector_1"), true },
        { Figure("f", "Mist_2"), false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Opening_sectors_lock_nothing_but_a_character_in_the_basement_waits(EntityData entry, bool isBuilt)
    {
        var level = new LevelData { EntityData = new List<EntityData> { entry } };

        var built = Build(level);

        Assert.Equal(isBuilt ? 1 : 0, built.Count);
        // A held-back entry also leaves the level's own list, so the list afterwards describes
        // only what stands on the field.
        Assert.Equal(isBuilt ? 1 : 0, level.EntityData.Count);
    }

    [Fact]
    public void A_null_entry_of_a_damaged_file_is_left_out_and_the_rest_is_built()
    {
        // The null sits between two good entries, so the build has to go on past it, and the
        // counter must say 2, not 3.
        var entries = new List<EntityData> { Figure("a"), null!, Figure("b") };

        var built = Build(new LevelData { EntityData = entries });

        Assert.Equal(2, built.Count);
        Assert.Equal(2, _load.EntitiesToLoad);
        Assert.Equal(2, entries.Count);
    }

    [Fact]
    public void The_loading_screen_names_the_build_of_the_level_once_with_its_colon()
    {
        using var ui = new QMR.Tests.UI.UiFixture((templates, look) => templates.Register(nameof(LoadingScreen), p => LoadingScreen.Build(look, p)));
        ui.Services.LoadProgress = new LoadProgress { EntitiesToLoad = 2 };
        // The screen is opened before the build, and the system below gets the same navigator,
        // through which it can reach this screen.
        var screen = ui.Navigator.ShowMenuScreen<LoadingScreen>(blockCameraInput: true, isOnTopUI: true);
        var system = new CreateEntitySystem(_world, ui.Navigator, _load);
        system.Activate();

        _world.game.SetLevelData(new LevelData { EntityData = [Figure("a"), Figure("b")] });
        system.Execute();
        ui.Runtime.Tick(0.016f);

        // The whole text is compared, so a doubled name or colon would fail.
        Assert.Equal("Creating level:", screen.InfoText);
    }
}
