/*
 * Merges a small saved field with its content and checks what the merge does to saved entries that
 * can't stay as they are: junk with nothing left, an open chest with items the content lacks, a
 * second mannequin. Each test registers or reuses definitions in the shared fixture, adds saved
 * models, calls Merge once and reads the same saved list back, since the merge edits it in place.
 * The last test skips the merge and asks the synchronizer directly for the content groups of
 * opened sectors.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

public sealed class SavedListCleanupTests : IDisposable
{
    private readonly SyncFixture _f = new();

    public SavedListCleanupTests()
    {
        // The mannequin is laid in the level only. Its content definition is registered by the
        // mannequin test alone, so the other tests merge a layout with a figure the content
        // doesn't define.
        _f.Designed.Add(new FigureData { EntityID = "Hall_Dummy_N_31", PositionX = 90, PositionY = 90 });
        _f.Figure("Plank");
        _f.Figure("Log", f => { f.Disassembled = true; f.DisassembledData = new DisassembledData { FigureIDAfterDisassembling = "Stump" }; });
        _f.Figure("Stump");
        _f.Figure("Chest", f => f.Chest = true);
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1, "Gone", "Stump")]
    [InlineData(2, "Gone", "Log")]
    [InlineData(1, "Plank", "Log")]
    public void A_disassembled_figure_with_nothing_left_becomes_its_follow_up(int left, string item, string expected)
    {
        // "Gone" is never registered, so it counts as nothing to collect, while "Plank" does
        // count. With 1 left and only "Gone" the log becomes a stump; with 2 left, or with a plank
        // to collect, it stays a log.
        _f.Saved.Add(new DisassembledModel
        {
            EntityID = "Log", UniqueID = "l", PositionX = 4, PositionY = 5, LeftToDisassemble = left,
            LeftItemsToCollect = [new MergableData { ItemId = item }],
        });

        _f.Merge();

        var model = Assert.Single(_f.Saved, m => m.EntityID is "Log" or "Stump");
        Assert.Equal((expected, 4f, 5f), (model.EntityID!, model.PositionX, model.PositionY));
    }

    [Theory]
    [InlineData(true, "Gone", false)]
    [InlineData(false, "Gone", true)]
    [InlineData(true, "Plank", true)]
    public void An_open_chest_whose_items_the_content_lacks_is_removed(bool opened, string item, bool stays)
    {
        _f.Saved.Add(new ChestModel { EntityID = "Chest", UniqueID = "c", IsChestOpened = opened, ChestItemData = [new MergableData { ItemId = item }] });

        _f.Merge();

        Assert.Equal(stays, _f.Saved.Any(m => m.EntityID == "Chest"));
    }

    [Fact]
    public void Of_two_mannequins_the_last_stays_and_the_others_clothes_go_to_the_balloon()
    {
        _f.Figure("Hall_Dummy_N_31", f => f.Dummy = true);
        _f.Saved.Add(new DummyModel { EntityID = "Hall_Dummy_N_31", UniqueID = "d1", ClothesOnDummy = [new FigureData { EntityID = "Hat" }] });
        var second = new DummyModel { EntityID = "Hall_Dummy_N_31", UniqueID = "d2", ClothesOnDummy = [new FigureData { EntityID = "Scarf" }] };
        _f.Saved.Add(second);

        _f.Merge();

        // Both models share an EntityID, so the check is by reference: the later entry must
        // survive, and only the hat of the earlier one reaches the balloon.
        Assert.Same(second, Assert.Single(_f.Saved, m => m.EntityID == "Hall_Dummy_N_31"));
        Assert.Equal(1, _f.Balloon()["Hat"]);
        Assert.False(_f.Balloon().ContainsKey("Scarf"));
    }

    [Fact]
    public void Opened_sectors_keep_their_content_groups_for_download()
    {
        _f.Definitions["Attic"] = new SectorData { EntityID = "Attic", BundlesID = "AtticGroup" };
        _f.Definitions["Yard"] = new SectorData { EntityID = "Yard", BundlesID = "" };
        _f.Player.OpenedSectors.UnionWith(["Attic", "Yard", "Missing"]);
        var groups = new HashSet<string> { "Start" };

        // The set is filled in place and keeps "Start". "Missing" has no definition and must be
        // passed over without failing.
        _f.Synchronizer.SynchronizerContentGroups(groups, _f.Content);

        Assert.Equal(["AtticGroup", "Start"], groups.Order());
    }
}
