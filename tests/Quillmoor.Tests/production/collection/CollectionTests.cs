/*
 * Runs the collection systems frame by frame on a small field with a set number of free cells. A
 * request is an entity in the collectMaterials context, made by Tap for a source on the field or
 * directly with a popup's reward list; a source can also be forced by its own flag. Jobs wait in a
 * queue and a chest releases one figure a frame, so the tests run some frames more than there are
 * units. What finds no cell stays in the chest or, for a popup reward, goes into a balloon. Two
 * tests build a feature of their own, to count a callback or to stand for the next scene.
 */
using QMR.Tests.Field;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.Field.PlacementSetup;
using QMR.Tests.World;

namespace QMR.Tests.Production.Collection;

/// <summary>Collections of chests and producers run through the collection group of the frame and its deferred steps.</summary>
public sealed class CollectionTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private readonly Feature _frame;

    public CollectionTests()
    {
        _frame = new Feature("Frame");
        // A feature executes its systems in the order they were added, so the collection comes
        // before the last actions in each frame.
        _frame.Add(new CollectMaterialsSystems(_f.World, _f.Production));
        _frame.Add(new AddLastActionSystem(_f.World));
        _frame.ActivateReactiveSystems();
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _frame.Execute();
            _frame.Cleanup();
        }
    }

    /// <summary>
    /// Equal least, most and drawn amounts leave nothing to chance, so the tests can count exact
    /// units.
    /// </summary>
    private static MergableData Item(string id, int amount) => new() { ItemId = id, RandomedAmount = amount, MinAmount = amount, MaxAmount = amount, DropRate = 1 };

    // A chest standing on a cell of its own, away from the free row.
    private GameEntity Chest(float x, params MergableData[] items)
    {
        var chest = _f.Field.Figure("chest", "chests", 1, x, 5);
        chest.entityData.EntityData = new FigureData { EntityID = "chest", Name = "chest", EntityType = "Figure", Chest = true, ChestData = new ChestData { ChestItemData = items.ToList() } };
        // The component gets the very list of the saved chest data, so units taken out of one are
        // gone from the other.
        chest.AddChestData(1, 1, ((FigureData)chest.entityData.EntityData).ChestData!.ChestItemData);
        // A cell without figure space is not counted as free; the case with 0 free cells depends
        // on this.
        FieldFixture.Seat(chest, _f.Field.Tile(x, 5, figureSpace: false));
        return chest;
    }

    private void Tap(GameEntity source) => _f.World.collectMaterials.CreateEntity().AddSelectItemsToCollect(source);

    public static TheoryData<int, int, int, bool> Chests => new()
    {
        // free cells, units in the chest, units placed, chest goes
        { 5, 3, 3, true },
        { 3, 5, 3, false },
        { 0, 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Chests))]
    public void A_chest_places_what_fits_one_figure_a_frame_and_keeps_the_rest_in_its_own_list(int free, int units, int placed, bool goes)
    {
        _f.Tiles(free);
        var chest = Chest(10, Item("cup", units));

        Tap(chest);
        // One frame for each unit, and five to spare for starting and closing the job.
        RunFrames(units + 5);

        Assert.Equal(placed, _f.Released().Count);
        Assert.Equal(goes, chest.isToDestroy);
        var saved = ((FigureData)chest.entityData.EntityData).ChestData!;
        // Nothing is lost or doubled: with 3 cells and 5 units, 3 are placed and 2 remain in the
        // list.
        Assert.Equal(units - placed, saved.ChestItemData.Sum(i => i.RandomedAmount));
        // Were the list replaced by a copy, the component and the saved data could drift apart on
        // the next collection.
        Assert.Same(saved.ChestItemData, chest.chestData.ChestData);
        // Opened means partly emptied: neither a chest that gave nothing nor one that gave
        // everything carries the mark.
        Assert.Equal(placed > 0 && !goes, saved.IsChestOpened);
        // The click mark must be cleared in every outcome, also when no unit could be placed.
        Assert.False(chest.isClicked);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 0)]
    public void A_chest_emptied_has_the_sectors_check_their_conditions_again_once(int free, int checks)
    {
        var sectorChecks = 0;
        // The same player, model and world as the fixture's, with a callback that counts. The
        // constructor's feature is never executed here, so the tap is served by this frame alone.
        var production = new ProductionServices
        {
            Player = _f.Player, Model = _f.Model, Configs = _f.Configs, Balloons = _f.Balloons, World = _f.World, CheckOpenedSectors = () => sectorChecks++,
        };
        var frame = new Feature("Sectors' frame");
        frame.Add(new CollectMaterialsSystems(_f.World, production));
        frame.Add(new AddLastActionSystem(_f.World));
        frame.ActivateReactiveSystems();
        _f.Tiles(free);
        var chest = Chest(10, Item("cup", 3));

        Tap(chest);
        for (var i = 0; i < 8; i++)
        {
            frame.Execute();
            frame.Cleanup();
        }

        Assert.Equal(free >= 3, chest.isToDestroy);
        // With 5 cells the 3 cups all leave and one check follows, not one for each cup; with 1
        // cell the chest stays and no check is made.
        Assert.Equal(checks, sectorChecks);
    }

    [Fact]
    public void Several_chests_tapped_in_one_frame_are_all_served_one_after_another()
    {
        // Six cells for three chests of two units, so each chest can be emptied and none is held
        // back by space.
        _f.Tiles(6);
        var chests = new[] { Chest(10, Item("cup", 2)), Chest(12, Item("plate", 2)), Chest(14, Item("bowl", 2)) };

        foreach (var chest in chests)
        {
            Tap(chest);
        }
        RunFrames(30);

        Assert.All(chests, c => Assert.True(c.isToDestroy));
        // Sorted by name: the test fixes which figures came out, not the order of the chests.
        Assert.Equal(["bowl", "bowl", "cup", "cup", "plate", "plate"], _f.Released().Select(e => e.entityData.EntityData.EntityID!).Order());
    }

    [Fact]
    public void On_a_full_field_every_request_of_a_frame_is_answered_and_nothing_is_lost()
    {
        // No free cells are laid out in this test, so neither chest can place a unit.
        var chests = new[] { Chest(10, Item("cup", 2)), Chest(12, Item("plate", 1)) };
        var forced = _f.Field.Figure("junk", "junk", 1, 16, 5);
        forced.AddDisassembledData(new DisassembledData { LeftToDisassemble = 2, AmountOfDisassembling = 2 });
        forced.AddLeftItemsToCollect([]);
        FieldFixture.Seat(forced, _f.Field.Tile(16, 5, figureSpace: false));

        foreach (var chest in chests)
        {
            Tap(chest);
        }
        // Forcing goes through a flag on the figure instead of a request entity, and falls into
        // the same frame as the two taps.
        forced.isForceCollect = true;
        RunFrames(5);

        Assert.Empty(_f.Released());
        Assert.All(chests, c => Assert.False(c.isToDestroy || c.isClicked));
        Assert.Equal(2, chests[0].chestData.ChestData.Single().RandomedAmount);
        // The forced source had nothing to place: its job ran (one part less) although the field is full.
        Assert.False(forced.isForceCollect);
        Assert.Equal(1, forced.disassembledData.DisassembledData.LeftToDisassemble);
        // Requests are used up even when nothing fits, so they are not repeated in later frames;
        // the player has to tap again.
        Assert.Empty(_f.World.collectMaterials.GetEntities());
    }

    [Fact]
    public void A_queued_job_whose_source_has_gone_is_dropped_and_the_next_one_runs()
    {
        _f.Tiles(4);
        var first = Chest(10, Item("cup", 2));
        var gone = Chest(12, Item("plate", 2));
        var last = Chest(14, Item("bowl", 1));

        Tap(first);
        Tap(gone);
        Tap(last);
        // One frame takes in all three requests while the second chest's turn is still to come, so
        // it is destroyed as a waiting job.
        RunFrames(1);
        gone.Destroy();
        RunFrames(20);

        // No plate comes out, and the bowl shows that the missing source did not block the queue
        // behind it.
        Assert.Equal(["bowl", "cup", "cup"], _f.Released().Select(e => e.entityData.EntityData.EntityID!).Order());
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_queue_after_a_job_was_cut_off_by_the_unload()
    {
        _f.Tiles(4);
        Tap(Chest(10, Item("cup", 3)));
        RunFrames(3);
        _f.World.Reset();
        // The reset emptied the world, so the level has to be there again before new systems work
        // on it.
        _f.World.game.CreateLevelViewEntity(_f.Level, new LevelData(), _f.Definitions, null);

        var frame = new Feature("Next scene");
        frame.Add(new CollectMaterialsSystems(_f.World, _f.Production));
        frame.Add(new AddLastActionSystem(_f.World));
        frame.ActivateReactiveSystems();
        _f.Tiles(2);
        Tap(Chest(10, Item("plate", 2)));
        for (var i = 0; i < 10; i++)
        {
            frame.Execute();
            frame.Cleanup();
        }

        // A cup in this list would mean that the job of the old world had outlived the reset.
        Assert.Equal(["plate", "plate"], _f.World.game.GetEntities().Where(e => e.isSearchingForFreeCell).Select(e => e.entityData.EntityData.EntityID!).Order());
    }

    // The toolbox of the home (its part a cup here): an endless producer with a count of 1 stays on the field however often it is used.
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    public void A_disassembled_figure_goes_only_on_its_last_use_and_an_endless_one_never(bool endless, int left, bool goes)
    {
        _f.Tiles(6);
        var box = _f.Field.Figure("box", "boxes", 1, 10, 5);
        var data = new DisassembledData { AmountOfDisassembling = left, LeftToDisassemble = left, InfiniteDisassembling = endless };
        box.entityData.EntityData = new FigureData { EntityID = "box", Name = "box", EntityType = "Figure", Disassembled = true, DisassembledData = data };
        // The figure's data and the component share this one object, so the count can be read from
        // data at the end.
        box.AddDisassembledData(data);
        box.AddLeftItemsToCollect([Item("cup", 1)]);
        FieldFixture.Seat(box, _f.Field.Tile(10, 5, figureSpace: false));

        Tap(box);
        RunFrames(8);

        Assert.Equal(["cup"], _f.Released().Select(e => e.entityData.EntityData.EntityID!));
        Assert.Equal(goes, box.isToDestroy);
        // A count of 2 falls to 1 and the box stays, 1 falls to 0 and it goes, while the endless
        // box keeps its 1.
        Assert.Equal(endless ? left : left - 1, data.LeftToDisassemble);
    }

    [Fact]
    public void A_garden_bed_gives_its_harvest_and_turns_into_its_follow_up_once_used_up()
    {
        // Exactly enough for both taps: two cups each, and the bowl that follows the bed.
        _f.Tiles(5);
        var bed = _f.Field.Figure("bed", "beds", 1, 10, 5);
        var data = new GardenBedData { DropItemID = "cup", DropItemAmount = 2, HarvestAmount = 1, FigureAfterSouring = "bowl" };
        bed.entityData.EntityData = new FigureData { EntityID = "bed", Name = "bed", EntityType = "Figure", GardenBed = true, GardenBedData = data };
        bed.AddGardenBedData(data);
        FieldFixture.Seat(bed, _f.Field.Tile(10, 5, figureSpace: false));

        Tap(bed);
        RunFrames(8);
        // The last harvest brings the count to 0 but leaves the bed standing; it is the next tap
        // that ends it.
        Assert.Equal(0, data.HarvestAmount);
        Assert.False(bed.isToDestroy);
        Assert.Equal(2, _f.Released().Count);

        Tap(bed);
        RunFrames(8);
        Assert.True(bed.isToDestroy);
        // The tap at count 0 still gives its two cups, and adds the follow-up bowl as the bed
        // goes.
        Assert.Equal(["bowl", "cup", "cup", "cup", "cup"], _f.Released().Select(e => e.entityData.EntityData.EntityID!).Order());
    }

    [Fact]
    public void Two_popup_rewards_of_one_frame_are_each_decided_on_their_own_list_and_on_the_cells_still_free()
    {
        // The first reward takes three of the four cells, which leaves one for the second: one
        // plate is placed and two go into the balloon.
        _f.Tiles(4);
        var first = new List<RequiredItem> { new() { ItemID = "cup", Amount = 3 } };
        var second = new List<RequiredItem> { new() { ItemID = "plate", Amount = 3 } };

        _f.World.collectMaterials.CreateEntity().AddCollectMaterialsFromPopup(first);
        _f.World.collectMaterials.CreateEntity().AddCollectMaterialsFromPopup(second);
        RunFrames(10);

        Assert.Equal(["cup", "cup", "cup", "plate"], _f.Released().Select(e => e.entityData.EntityData.EntityID!).Order());
        // Each placed figure has marked a cell of its own; had both rewards counted the same free
        // cells, they would have claimed more than there are.
        Assert.Equal(4, _f.MarkedCells());
        // The reward is taken out of the caller's own list, so a list handed over must not be used
        // again as if it were full.
        Assert.Empty(first);
        var balloon = Assert.Single(_f.Saved());
        Assert.Equal(new Dictionary<string, int> { ["plate"] = 2 }, balloon.BalloonItems);
    }

    [Fact]
    public void A_popup_reward_on_a_full_field_goes_whole_into_one_balloon()
    {
        // No cells are laid out, so both kinds of item must end up in a single balloon rather than
        // one each.
        _f.World.collectMaterials.CreateEntity().AddCollectMaterialsFromPopup([new() { ItemID = "cup", Amount = 2 }, new() { ItemID = "bowl", Amount = 1 }]);
        RunFrames(3);

        Assert.Empty(_f.Released());
        Assert.Equal(new Dictionary<string, int> { ["cup"] = 2, ["bowl"] = 1 }, Assert.Single(_f.Saved()).BalloonItems);
    }
}
