/*
 * Runs the absorber systems frame by frame and checks feeding, levelling, collecting and the
 * choice of an absorber for a figure. Tests place absorbers and cups on tiles, create request
 * entities in the absorber context and run frames, which carry the requests out. Results are read
 * both from the entity and from its record, because the record is what gets saved. One test
 * serializes that record, resets the world and builds a new frame to follow a restart. Every
 * absorber here takes only "cup", at 5 experience each.
 */
using QMR.Tests.Field;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.Field.PlacementSetup;
using QMR.Tests.World;

namespace QMR.Tests.Production.Absorbers;

/// <summary>An absorber fed, levelled up and emptied through the absorber group of the frame, and one restored from its saved record.</summary>
public sealed class AbsorberTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private Feature _frame = null!;

    public AbsorberTests()
    {
        NewFrame();
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// A frame must be built again after the world is reset, so that its systems start afresh as
    /// they would after a restart. The systems run in the order they are added.
    /// </summary>
    private void NewFrame()
    {
        _frame = new Feature("Frame");
        _frame.Add(new AbsorberObserver(_f.World, FieldObjectViews.Of(_f.Production.WorldViews)));
        _frame.Add(new AbsorberSystems(_f.World, _f.Production));
        _frame.Add(new AddLastActionSystem(_f.World));
        _frame.ActivateReactiveSystems();
    }

    /// <summary>
    /// Cleanup follows Execute in each round, as in a game frame, so what a system marks for one
    /// frame is gone before the next.
    /// </summary>
    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _frame.Execute();
            _frame.Cleanup();
        }
    }

    private static AbsorberLevel Level(int level, int threshold, params (string Id, int Amount)[] drops) => new()
    {
        Level = level, ExperienceToNextLevel = threshold,
        AbsorberFigures = new Dictionary<string, AbsorberFigure> { ["cup"] = new() { FigureID = "cup", Amount = 5 } },
        DroppedMaterials = drops.ToDictionary(d => d.Id, d => new AbsorberFigure { FigureID = d.Id, Amount = d.Amount }),
    };

    /// <summary>
    /// Three levels of 10 experience each, so two cups fill a level from empty. Each call gives a
    /// new record, and tests may change its levels before the entity is built.
    /// </summary>
    private static FigureData Record() => new()
    {
        EntityID = "fountain", Name = "fountain", EntityType = "Figure", BranchName = "Absorbers", Absorber = true, UniqueID = "fountain-1",
        AbsorberData = new AbsorberData
        {
            CurrentLevel = 1,
            AbsorberLevels = new Dictionary<int, AbsorberLevel>
            {
                [1] = Level(1, 10, ("plate", 3), ("bowl", 2)),
                [2] = Level(2, 10, ("bowl", 2)),
                [3] = Level(3, 10, ("bowl", 1)),
            },
        },
    };

    /// <summary>
    /// The entity is built around the record itself, which is why tests can read progress from the
    /// record afterwards. It needs a tile, since the choice of an absorber looks at its cell.
    /// </summary>
    private GameEntity Absorber(FigureData record)
    {
        var absorber = _f.World.game.CreateEntity(record, true);
        ContextExtensions.AddParameters(record, absorber);
        FieldFixture.Seat(absorber, _f.Field.Tile(10, 5, figureSpace: false));
        return absorber;
    }

    // Another absorber of the same kind, on an open cell beside the first.
    private GameEntity SecondAbsorber()
    {
        var open = Record();
        open.UniqueID = "fountain-2";
        var second = _f.World.game.CreateEntity(open, true);
        ContextExtensions.AddParameters(open, second);
        FieldFixture.Seat(second, _f.Field.Tile(12, 5, figureSpace: false));
        return second;
    }

    private GameEntity Cup(int x)
    {
        var cup = _f.Field.Figure("cup", "cups", 1, x, 8);
        FieldFixture.Seat(cup, _f.Field.Tile(x, 8, figureSpace: false));
        return cup;
    }

    /// <summary>
    /// Feeds one cup per frame and asserts that each was consumed, so it suits only an absorber
    /// that accepts them. Every call starts at column 20 again, which works because the earlier
    /// cups are marked for destruction.
    /// </summary>
    private void Feed(GameEntity absorber, int cups)
    {
        for (var i = 0; i < cups; i++)
        {
            var cup = Cup(20 + i);
            _f.World.absorber.CreateEntity().AddFeedAbsorber(cup, absorber);
            RunFrames(1);
            Assert.True(cup.isToDestroy);
        }
    }

    [Fact]
    public void Feeding_fills_the_level_carries_the_surplus_and_the_last_level_locks_the_fed_branch_and_refuses_more()
    {
        var record = Record();
        var absorber = Absorber(record);
        // One cup takes level 1 from 8 to 13. The threshold is 10, so the level goes up and the
        // surplus of 3 starts level 2, while level 1 keeps its 13.
        record.AbsorberData!.AbsorberLevels[1].CurrentExperience = 8;

        Feed(absorber, 1);
        Assert.Equal(2, absorber.absorberData.CurrentLevel);
        Assert.Equal(2, record.AbsorberData.CurrentLevel);
        Assert.Equal(13, record.AbsorberData.AbsorberLevels[1].CurrentExperience);
        Assert.Equal(3, record.AbsorberData.AbsorberLevels[2].CurrentExperience);
        Assert.False(absorber.isMaxLevel);

        // Level 2 goes from 3 to 8 and then to 13, which passes 10 and reaches level 3, the last.
        // Reaching it is enough for the maximum; level 3 need not be filled.
        Feed(absorber, 2);
        Assert.Equal(3, record.AbsorberData.CurrentLevel);
        Assert.True(absorber.isMaxLevel);
        Assert.True(record.MaxLevel);
        Assert.Contains("cup", _f.Player.LockedItemsID);

        // A full absorber must neither consume a cup sent to it directly nor be offered as a
        // target for one.
        var refused = Cup(30);
        _f.World.absorber.CreateEntity().AddFeedAbsorber(refused, absorber);
        RunFrames(1);
        Assert.False(refused.isToDestroy);
        Assert.Null(AbsorberChoice.For(_f.World.game, "cup"));
    }

    [Fact]
    public void A_partial_drop_keeps_the_rest_in_the_saved_level_and_a_restart_drops_it_from_there()
    {
        // Level 1 drops three plates and two bowls, so three tiles take the plates and leave both
        // bowls waiting.
        _f.Tiles(3);
        var record = Record();
        var absorber = Absorber(record);
        absorber.isReadyForCollect = true;

        _f.World.absorber.CreateEntity().AddCollectMaterials(absorber);
        // Several frames are run because the drop is spread over frames and not finished in the
        // first.
        RunFrames(8);

        Assert.Equal(["plate", "plate", "plate"], _f.Released().Select(e => e.entityData.EntityData.EntityID!));
        var kept = Assert.Single(record.AbsorberData!.AbsorberLevels[1].LeftMaterialsToCollect);
        Assert.Equal(("bowl", 2), (kept.FigureID, kept.Amount));
        // The absorber stays ready so that the rest can be collected later, and its click is
        // released so that it can be tapped again.
        Assert.True(absorber.isReadyForCollect);
        Assert.False(absorber.isClicked);

        // The level is saved and the game starts again: a new world builds the absorber from its saved record.
        var saved = Newtonsoft.Json.JsonConvert.SerializeObject(record, JsonSettingsSets.DefaultWriter());
        _f.World.Reset();
        // The reset removes the level entity too, so it is made again before the frame and the
        // tiles that work on it.
        _f.World.game.CreateLevelViewEntity(_f.Level, new LevelData(), _f.Definitions, null);
        NewFrame();
        _f.Tiles(5);
        var loaded = Newtonsoft.Json.JsonConvert.DeserializeObject<FigureData>(saved, JsonSettingsSets.DefaultWriter())!;
        var restored = Absorber(loaded);
        RunFrames(1);
        // The entity must hold the very list of the record. With a copy, dropped materials would
        // stay in the save and be dropped again after the next restart.
        Assert.Same(loaded.AbsorberData!.AbsorberLevels[1].LeftMaterialsToCollect, restored.leftMaterialsToCollect.MaterialsToCollect);

        // The ready mark is set by hand here, since this test is about what is dropped and not
        // about when an absorber becomes ready.
        restored.isReadyForCollect = true;
        _f.World.absorber.CreateEntity().AddCollectMaterials(restored);
        RunFrames(8);

        Assert.Equal(["bowl", "bowl"], _f.Released().Select(e => e.entityData.EntityData.EntityID!));
        Assert.Empty(loaded.AbsorberData.AbsorberLevels[1].LeftMaterialsToCollect);
        Assert.False(restored.isReadyForCollect);
        Assert.False(restored.hasLeftMaterialsToCollect);
    }

    [Fact]
    public void A_fill_goes_only_to_an_absorber_whose_feed_would_take_the_figure()
    {
        var full = Record();
        // The level is set before the entity is built, so the entity starts out at its last level
        // without being fed.
        full.AbsorberData!.CurrentLevel = 3;
        var last = Absorber(full);
        Assert.True(last.absorberData.IsMaxLevel);
        Assert.Null(AbsorberChoice.For(_f.World.game, "cup"));

        Assert.Same(SecondAbsorber(), AbsorberChoice.For(_f.World.game, "cup"));
    }

    [Theory]
    [InlineData("room")]
    [InlineData("mist")]
    public void A_fill_passes_over_an_absorber_whose_cell_is_still_closed(string closedBy)
    {
        // The record itself would accept a cup, so the closed cell is the only reason for the null
        // below. The second absorber, on an open cell, then shows that the search goes on past the
        // closed one.
        var locked = Absorber(Record());
        var cell = locked.currentTile.CurrentTileEntity!;
        if (closedBy == "room")
        {
            cell.AddLockedBySector("Garden");
        }
        else
        {
            cell.isLockedByMist = true;
        }
        Assert.Null(AbsorberChoice.For(_f.World.game, "cup"));

        Assert.Same(SecondAbsorber(), AbsorberChoice.For(_f.World.game, "cup"));
    }

    [Fact]
    public void A_figure_flown_to_an_absorber_that_has_meanwhile_reached_its_last_level_goes_back_to_its_cell()
    {
        var record = Record();
        record.AbsorberData!.CurrentLevel = 3;
        var absorber = Absorber(record);
        var cup = Cup(20);

        // The request is made directly, without asking AbsorberChoice, to stand for a cup already
        // in flight when the last level was reached.
        _f.World.absorber.CreateEntity().AddFeedAbsorber(cup, absorber);
        RunFrames(1);

        Assert.False(cup.isToDestroy);
        // The refused cup is sent back by snapping, and the absorber gains no experience from it.
        Assert.True(cup.isSnapping);
        Assert.Equal(0, record.AbsorberData.AbsorberLevels[3].CurrentExperience);
    }

    /// <summary>
    /// A distance of 3 gives 0.6 seconds, raised to 1; 10 gives exactly 2; 40 gives 8, cut to 3.
    /// </summary>
    public static TheoryData<float, float> Flights => new() { { 3f, 1f }, { 10f, 2f }, { 40f, 3f } };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_fill_flight_takes_a_fifth_of_the_distance_in_seconds_from_one_to_three(float distance, float seconds) =>
        Assert.Equal(seconds, FillAbsorberSystem.FlightSeconds(distance));
}
