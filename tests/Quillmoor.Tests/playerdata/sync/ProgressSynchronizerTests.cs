/*
 * Checks the merge of saved progress into a designed level, from the choice between the local and
 * remote copy to the cleaning of the saved and designed lists. Each test fills the shared fixture
 * with definitions, designed entities, sectors and saved models, usually runs Merge once, and then
 * looks at the same lists, which the merge changes in place. Definitions are the templates that
 * saved figures are copied from, Designed is the level as built, and Upgrades records the
 * collections that went through migration. Many tests save a plain Rose because a merge with
 * nothing saved on either side does nothing.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

public sealed class ProgressSynchronizerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the lists
    /// another one changed.
    /// </summary>
    private readonly SyncFixture _f = new();

    public ProgressSynchronizerTests()
    {
        // The home mannequin is designed, so it is not added to every saved list below.
        _f.Designed.Add(new FigureData { EntityID = "Hall_Dummy_N_31", PositionX = 90, PositionY = 90 });
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Nothing_saved_on_either_side_leaves_the_level_and_skips_migration()
    {
        _f.Collections.EntityData = null;
        _f.Designed.Add(new CharacterData { EntityID = "Mother" });

        _f.Merge(remote: new PlayerCollections { EntityData = new List<EntityModel>() });

        // The two are the mannequin and Mother. A merge that ran would have dropped the designed
        // character, so the count shows that it stopped early.
        Assert.Equal(2, _f.Designed.Count);
        Assert.Empty(_f.Upgrades);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(6, 6, false)]
    [InlineData(7, 6, false)]
    public void The_copy_with_more_opened_sectors_is_merged(int local, int remote, bool remoteWins)
    {
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);
        var other = new PlayerCollections { EntityData = new List<EntityModel>() };
        other.EntityData.Add(new FigureModel { EntityID = "Rose", UniqueID = "r", PositionX = 2, PositionY = 2 });
        for (var i = 0; i < 8; i++)
        {
            if (i < local) _f.Collections.OpenedSectors.Add("S" + i);
            if (i < remote) other.OpenedSectors.Add("S" + i);
        }
        // Taking Sector_1 out of both sets leaves the "S" ids to decide, so the sizes are exactly
        // the local and remote numbers of the case. Removing an id that is absent does nothing.
        _f.Collections.OpenedSectors.Remove("Sector_1");
        other.OpenedSectors.Remove("Sector_1");

        _f.Merge(other);

        // The copy that was migrated is the one that was merged, and Single shows that the other
        // was not touched by migration.
        Assert.Same(remoteWins ? other : _f.Collections, Assert.Single(_f.Upgrades));
    }

    [Fact]
    public void An_empty_local_list_takes_the_remote_copy_whatever_its_sectors()
    {
        _f.Figure("Rose");
        // Local has three more opened sectors here, yet loses because it has no saved entities.
        _f.Collections.OpenedSectors.UnionWith(["A", "B", "C"]);
        var other = new PlayerCollections { EntityData = [new FigureModel { EntityID = "Rose", UniqueID = "r", PositionX = 2, PositionY = 2 }] };

        _f.Merge(other);

        Assert.Same(other, Assert.Single(_f.Upgrades));
        Assert.Contains(_f.Designed, e => e.UniqueID == "r");
    }

    [Theory]
    [InlineData(22.25f, 1)]
    [InlineData(22.2501f, 2)]
    public void A_saved_entity_replaces_its_design_only_at_exactly_the_same_place(float savedY, int copies)
    {
        _f.Figure("Rose");
        _f.Designed.Add(new FigureData { EntityID = "Rose", UniqueID = "u1", PositionX = 1.5f, PositionY = 22.25f });
        _f.SaveFigure("Rose", 1.5f, savedY, unique: "u1");

        _f.Merge();

        Assert.Equal(copies, _f.Designed.Count(e => e.UniqueID == "u1"));
    }

    [Fact]
    public void Each_saved_figure_is_laid_in_the_saved_order_as_a_copy_of_its_own_definition_holding_its_saved_state()
    {
        var branches = new[] { "Rose", "Tulip", "Daisy" };
        foreach (var branch in branches)
        {
            _f.Figure(branch, f => f.FigureDescription = branch + " description");
        }
        // Many figures of few definitions, enough for the copies to be shared out among threads.
        var saved = Enumerable.Range(0, 240).Select(i => _f.SaveFigure(branches[i % 3], i, -i, unique: "saved" + i)).ToList();

        _f.Merge();

        // The "saved" prefix leaves out the designed mannequin, which has no saved counterpart.
        var laid = _f.Designed.Where(e => e.UniqueID?.StartsWith("saved", StringComparison.Ordinal) == true).ToList();
        // Compares the sequences element by element, so the order of the level has to follow the
        // order of the save.
        Assert.Equal(saved.Select(m => (m.UniqueID, m.EntityID, m.PositionX, m.PositionY)), laid.Select(e => (e.UniqueID, e.EntityID, e.PositionX, e.PositionY)));
        Assert.All(laid, e => Assert.Equal(e.EntityID + " description", ((FigureData)e).FigureDescription));
        // Each its own object: neither a definition nor another saved figure's copy.
        Assert.Equal(laid.Count, laid.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.DoesNotContain(laid, e => _f.Definitions.Values.Contains(e));
        // Writing saved state into a definition would leak it into later copies, so the
        // definitions must still have no position or id.
        Assert.All(_f.Definitions.Values, d => Assert.Equal((0f, 0f, null), (d.PositionX, d.PositionY, d.UniqueID)));
    }

    [Fact]
    public void Designed_characters_and_salesmen_are_dropped_and_unknown_saves_update_their_design()
    {
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);
        _f.Designed.Add(new CharacterData { EntityID = "Mother" });
        _f.Designed.Add(new SalesmanData { EntityID = "Trader" });
        var designedOld = new FigureData { EntityID = "Retired", UniqueID = "old", PositionX = 9, PositionY = 9 };
        _f.Designed.Add(designedOld);
        // Retired has no definition to copy from, and its UniqueID and place differ from the
        // design's. The shared EntityID is what links the two.
        _f.Saved.Add(new FigureModel { EntityID = "Retired", UniqueID = "kept", PositionX = 3, PositionY = 4 });

        _f.Merge();

        Assert.DoesNotContain(_f.Designed, e => e is CharacterData or SalesmanData);
        // Reads the designed object itself, so this also shows that it was updated in place and
        // not replaced.
        Assert.Equal(("kept", 3f, 4f), (designedOld.UniqueID, designedOld.PositionX, designedOld.PositionY));
        Assert.Single(_f.Designed, e => e.EntityID == "Retired");
    }

    [Fact]
    public void Balloons_fill_the_first_balloon_of_a_location_and_never_in_a_friends_home()
    {
        _f.Synchronizer.FigureInBalloon("Rose", "Home");
        _f.Synchronizer.FigureInBalloon("Rose", "Home");
        // Two calls add up to a count of 2 under one id.
        Assert.Equal(2, _f.Balloon()["Rose"]);

        // The balloon keeps its 2 after the next call, since handing out is skipped while a
        // friend's home is shown.
        _f.Hooks.SceneType = SceneType.FriendHomeScene;
        _f.Synchronizer.FigureInBalloon("Rose", "Home");
        Assert.Equal(2, _f.Balloon()["Rose"]);
    }

    [Fact]
    public void The_hall_mannequin_is_added_only_to_the_home_location()
    {
        // Undoes the constructor's mannequin, which would otherwise keep the merge from adding
        // one.
        _f.Designed.RemoveAll(e => e.EntityID == "Hall_Dummy_N_31");
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);

        _f.Merge(location: "Egypt");
        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "Hall_Dummy_N_31");

        _f.Merge(location: "Home");
        // The model has to be a DummyModel, not a plain FigureModel, and it is placed at a fixed
        // spot.
        var dummy = Assert.IsType<DummyModel>(Assert.Single(_f.Saved, m => m.EntityID == "Hall_Dummy_N_31"));
        Assert.Equal((-3f, 25.949f), (dummy.PositionX, dummy.PositionY));
    }

    [Fact]
    public void Figures_saved_on_closed_sectors_go_back_except_absorbers()
    {
        _f.Figure("Rose");
        _f.Figure("Mill", f => f.Absorber = true);
        _f.Sector("Kitchen", 5, 5, opened: false);
        _f.SaveFigure("Rose", 5, 5);
        // Mill shares the closed cell with Rose, so the absorber flag is what decides between
        // staying and going to the balloon.
        _f.SaveFigure("Mill", 5, 5);

        _f.Merge();

        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "Rose");
        Assert.Contains(_f.Saved, m => m.EntityID == "Mill");
        Assert.Equal(1, _f.Balloon()["Rose"]);
    }

    [Fact]
    public void A_closed_areas_own_figure_saved_where_it_was_designed_stays_there_and_is_not_copied_to_the_balloon()
    {
        _f.Figure("Junk");
        _f.Figure("Rose");
        _f.Sector("Kitchen", 5, 5, opened: false);
        _f.Designed.Add(new FigureData { EntityID = "Junk", UniqueID = "j", PositionX = 5, PositionY = 5 });
        // Same id, UniqueID and place as the designed Junk, so this save only repeats the design.
        // Rose on the same cell has no designed counterpart and is sent back.
        _f.SaveFigure("Junk", 5, 5, unique: "j");
        _f.SaveFigure("Rose", 5, 5);

        _f.Merge();

        Assert.Single(_f.Designed, e => e.EntityID == "Junk");
        Assert.Single(_f.Saved, m => m.EntityID == "Junk");
        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "Rose");
        // Comparing the whole balloon also rules out a Junk entry.
        Assert.Equal(new Dictionary<string, int> { ["Rose"] = 1 }, _f.Balloon());
    }

    [Fact]
    public void Opened_sectors_lose_designed_figures_roofs_and_shadows()
    {
        _f.Figure("Bush");
        _f.Sector("Hall", 5, 5, opened: true);
        _f.Designed.Add(new FigureData { EntityID = "Bush", PositionX = 5, PositionY = 5 });
        _f.Designed.Add(new TileData { EntityID = "Floor", PositionX = 5, PositionY = 5 });
        _f.Designed.Add(new RoofData { EntityType = "Roof", SectorID = "Hall" });
        _f.Designed.Add(new RoofData { EntityType = "Shadow", SectorID = "Half" });
        // Half has both a Shadow and a Roof. A half opened sector loses its roof and keeps its
        // shadow, while the fully opened Hall loses its roof too.
        _f.Designed.Add(new RoofData { EntityType = "Roof", SectorID = "Half" });
        _f.Collections.HalfOpenedSectors.Add("Half");
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);

        _f.Merge();

        Assert.DoesNotContain(_f.Designed, e => e.EntityID == "Bush");
        // The tile shares the cell with the removed Bush, so clearing an opened sector must spare
        // tiles.
        Assert.Contains(_f.Designed, e => e.EntityID == "Floor");
        var roof = Assert.Single(_f.Designed.OfType<RoofData>());
        Assert.Equal(("Shadow", "Half"), (roof.EntityType, roof.SectorID));
    }

    [Fact]
    public void A_saved_figure_comes_back_as_its_own_copy_of_its_definition_with_its_saved_state()
    {
        // Filled with nested objects and lists because a shallow copy would share them with the
        // definition.
        var definition = _f.Figure("Cup", f =>
        {
            f.MergeData = new MergeData { MergableData = { new MergableData { ItemId = "Mug", MinAmount = 1, MaxAmount = 2 } } };
            f.BedData = new BedData { RequiredCharacters = { "mom" } };
        });
        var saved = _f.SaveFigure("Cup", 3, 4, unique: "cup-1");
        saved.LockedByEntityID = "Chest";

        _f.Merge();

        var fresh = Assert.IsType<FigureData>(Assert.Single(_f.Designed, e => e.UniqueID == "cup-1"));
        Assert.Equal(("Cup", 3f, 4f, "Chest"), (fresh.EntityID, fresh.PositionX, fresh.PositionY, fresh.LockedByEntityID));
        Assert.Equal(("Mug", 1, 2), (fresh.MergeData!.MergableData.Single().ItemId, fresh.MergeData.MergableData.Single().MinAmount, fresh.MergeData.MergableData.Single().MaxAmount));
        Assert.NotSame(definition.MergeData, fresh.MergeData);
        // The list's elements need copying too; a new list holding the same element would still
        // let one figure change another.
        Assert.NotSame(definition.MergeData!.MergableData.Single(), fresh.MergeData.MergableData.Single());
        Assert.NotSame(definition.BedData!.RequiredCharacters, fresh.BedData!.RequiredCharacters);
        // The saved id, place and lock must land on the copy and leave the definition as it was.
        Assert.Equal(("", 0f, 0f, null), (definition.UniqueID ?? "", definition.PositionX, definition.PositionY, definition.LockedByEntityID));
    }

    [Fact]
    public void Each_opened_sector_clears_only_its_own_cell_and_closes_it_to_play_where_the_save_lacks_its_designed_door()
    {
        _f.Figure("Bush");
        _f.Figure("Door", f => f.BranchName = "Doors");
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);
        // Hall: a door the save does not hold, over a tile. Porch: the same without a tile. Yard: its door saved.
        _f.Sector("Hall", 5, 5, opened: true);
        _f.Sector("Porch", 7, 7, opened: true);
        _f.Sector("Yard", 9, 9, opened: true);
        _f.Sector("Attic", 11, 11, opened: false);
        _f.SaveFigure("Door", 9, 9);
        // Adds a designed figure and returns it, so that the asserts can follow that very object.
        // The make argument allows a subclass such as WallData.
        FigureData At(string id, float x, float y, Func<FigureData>? make = null)
        {
            var figure = make?.Invoke() ?? new FigureData();
            figure.EntityID = id;
            figure.BranchName = id == "Door" ? "Doors" : "Branch";
            figure.PositionX = x;
            figure.PositionY = y;
            _f.Designed.Add(figure);
            return figure;
        }
        TileData Tile(float x, float y)
        {
            var tile = new TileData { EntityID = "Floor", PositionX = x, PositionY = y, IsFigureSpaceTile = true };
            _f.Designed.Add(tile);
            return tile;
        }
        // Hall, Yard and Attic get a tile; Porch at 7, 7 gets none.
        var hallTile = Tile(5, 5);
        var yardTile = Tile(9, 9);
        var atticTile = Tile(11, 11);
        // Figures cleared from Hall and Yard, the two opened sectors with a tile. Two Bushes on
        // the Yard cell show that clearing does not stop at the first match.
        var gone = new[] { At("Door", 5, 5), At("Bush", 5, 5), At("Door", 9, 9), At("Bush", 9, 9), At("Bush", 9, 9) };
        // Each of these misses one condition: the Porch pair has no tile, Stranger has no
        // definition, one Bush is a WallData, one lies in the closed Attic and one is a cell away
        // from Hall.
        var kept = new[] { At("Door", 7, 7), At("Bush", 7, 7), At("Stranger", 9, 9), At("Bush", 9, 9, () => new WallData()), At("Bush", 11, 11), At("Bush", 5, 6) };

        _f.Merge();

        // Identity is needed here because the saved Door at 9, 9 comes back as a new object with
        // the same id and place as the designed one.
        Assert.All(gone, g => Assert.DoesNotContain(_f.Designed, e => ReferenceEquals(e, g)));
        Assert.All(kept, k => Assert.Contains(_f.Designed, e => ReferenceEquals(e, k)));
        // Hall's designed Door is not in the save, so its tile is closed to play. Yard's Door is
        // saved and Attic is closed, so their tiles keep their flags.
        Assert.Equal((true, false), (hallTile.IsNonPlayingTile, hallTile.IsFigureSpaceTile));
        Assert.Equal((false, true), (yardTile.IsNonPlayingTile, yardTile.IsFigureSpaceTile));
        Assert.Equal((false, true), (atticTile.IsNonPlayingTile, atticTile.IsFigureSpaceTile));
    }

    [Fact]
    public void Dependent_sectors_open_with_their_key_sector()
    {
        _f.DependentSectors["A"] = new ListString { Data = ["B"] };
        // C is not opened, so D must stay closed. This shows that the key sector is checked and
        // the dependent lists are not simply all opened.
        _f.DependentSectors["C"] = new ListString { Data = ["D"] };
        _f.Collections.OpenedSectors.Add("A");
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);

        _f.Merge();

        Assert.Contains("B", _f.Collections.OpenedSectors);
        Assert.DoesNotContain("D", _f.Collections.OpenedSectors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3001)]
    public void Doubled_entities_stay_once_whatever_the_length_of_the_list(int others)
    {
        _f.Figure("Rose");
        for (var i = 0; i < others; i++)
        {
            _f.Saved.Add(new FigureModel { EntityID = "Rose", UniqueID = "u" + i, PositionX = i, PositionY = 0 });
        }
        // The twins sit at the two ends of the list, as far apart as they can be, and 7.5, 7.5
        // matches none of the others, which lie at y 0.
        _f.Saved.Insert(0, new FigureModel { EntityID = "Rose", UniqueID = "twin", PositionX = 7.5f, PositionY = 7.5f });
        _f.Saved.Add(new FigureModel { EntityID = "Rose", UniqueID = "twin", PositionX = 7.5f, PositionY = 7.5f });

        _f.Merge();

        Assert.Single(_f.Saved, m => m.UniqueID == "twin");
        // The survivor is the later twin: had the first been kept, the last Rose would be one of
        // the numbered ones.
        Assert.Equal("twin", _f.Saved.Last(m => m.EntityID == "Rose").UniqueID);
    }

    [Fact]
    public void Timers_of_vanished_entities_are_dropped_and_named_timers_stay()
    {
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1, unique: "11111111-2222-3333-4444-555555555555");
        _f.Collections.TimeRelatedRewardData["11111111-2222-3333-4444-555555555555"] = TimeRelatedRewardData.DefaultData(false);
        // No saved entity has this UniqueID, so its timer goes. DailyGift has no entity either,
        // but its key is not in GUID form and it stays.
        _f.Collections.TimeRelatedRewardData["99999999-2222-3333-4444-555555555555"] = TimeRelatedRewardData.DefaultData(false);
        _f.Collections.TimeRelatedRewardData["DailyGift"] = TimeRelatedRewardData.DefaultData(false);

        _f.Merge();

        Assert.Equal(["11111111-2222-3333-4444-555555555555", "DailyGift"], _f.Collections.TimeRelatedRewardData.Keys.Order());
    }

    [Fact]
    public void Absorbers_of_one_id_keep_the_highest_level_and_plain_copies_go()
    {
        _f.Figure("Mill", f => f.Absorber = true);
        _f.Saved.Add(new AbsorberModel { EntityID = "Mill", UniqueID = "a", CurrentLevel = 3, PositionX = 1, PositionY = 1 });
        _f.Saved.Add(new AbsorberModel { EntityID = "Mill", UniqueID = "b", CurrentLevel = 2, PositionX = 2, PositionY = 2 });
        // A plain FigureModel of an absorber's id carries no level and is removed, whatever its
        // place. The three positions differ, so this is not the removal of doubled entries.
        _f.Saved.Add(new FigureModel { EntityID = "Mill", UniqueID = "c", PositionX = 3, PositionY = 3 });

        _f.Merge();

        Assert.Equal("a", Assert.Single(_f.Saved, m => m.EntityID == "Mill").UniqueID);
    }

    [Theory]
    [InlineData(SceneType.HomeScene, true)]
    [InlineData(SceneType.TravelScene, false)]
    public void Unlocked_family_members_missing_from_the_save_come_back_at_home(SceneType scene, bool recovered)
    {
        _f.Hooks.SceneType = scene;
        _f.Definitions["Mother"] = new CharacterData { EntityID = "Mother" };
        // An opened journal item marks Mother as unlocked, though the save has no model for her.
        _f.Collections.JournalData["Mother"] = [new JournalItemData { ItemID = "Mother", IsOpened = true }];
        // Gives the merge something saved, so that it runs in both scenes.
        _f.Figure("Rose");
        _f.SaveFigure("Rose", 1, 1);

        _f.Merge();

        var mother = _f.Saved.SingleOrDefault(m => m.EntityID == "Mother");
        Assert.Equal(recovered, mother is not null);
        if (mother is not null)
        {
            // With no saved place to go by, she returns at a fixed spot.
            Assert.Equal((1.5f, 22.242f), (mother.PositionX, mother.PositionY));
        }
    }

    [Fact]
    public void Event_tiles_replace_the_home_tiles_they_cover()
    {
        _f.Designed.Add(new TileData { EntityID = "Grass", PositionX = 1, PositionY = 1 });
        // Snow covers Grass at 1, 1. Tree is a figure, so the overlay holds more than tiles.
        List<EntityData> overlay = [new TileData { EntityID = "Snow", PositionX = 1, PositionY = 1 }, new FigureData { EntityID = "Tree" }];

        // For a location other than Home the home tiles must stay; the same level is then loaded
        // again as Home.
        QMR.DataManagement.Sync.ProgressSynchronizer.LoadEventLevelData(_f.Level, overlay, "Egypt");
        Assert.Contains(_f.Designed, e => e.EntityID == "Grass");

        QMR.DataManagement.Sync.ProgressSynchronizer.LoadEventLevelData(_f.Level, overlay, "Home");
        Assert.DoesNotContain(_f.Designed, e => e.EntityID == "Grass");
        Assert.Contains(_f.Designed, e => e.EntityID == "Snow");
        // The level keeps a reference to the overlay list itself, not a copy.
        Assert.Same(overlay, _f.Level.SeasonEvenEntityData);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_house_entrance_closes_once_a_second_sector_is_open_and_its_cars_come_from_the_design(int opened, bool closed)
    {
        // Clears whatever the fixture put there, so the number of opened sectors is exactly that
        // of the case.
        _f.Collections.OpenedSectors.Clear();
        _f.Collections.OpenedSectors.UnionWith(Enumerable.Range(0, opened).Select(i => "S" + i));
        // The tile has no EntityID, so it has to be found by its Name.
        var tile = new TileData { Name = "HouseEntrance_Tile_N_926", IsFigureSpaceTile = true };
        _f.Designed.Add(tile);
        _f.Figure("HouseEntrance_Cars_N_66");
        _f.SaveFigure("HouseEntrance_Cars_N_66", 4, 4);

        _f.Merge();

        // With one sector open the tile keeps its figure space; with two it becomes non-playing,
        // and the two flags switch together.
        Assert.Equal((closed, !closed), (tile.IsNonPlayingTile, tile.IsFigureSpaceTile));
        // The cars are dropped from the save although they have a definition, in both cases.
        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "HouseEntrance_Cars_N_66");
    }
}
