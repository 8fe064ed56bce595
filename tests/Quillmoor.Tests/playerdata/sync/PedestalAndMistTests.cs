/*
 * Checks two parts of the level merge: saved figures on or off their pedestals, and the chain of
 * mists linked by NextMistID. The constructor sets up a level in which a merge has something to
 * work on; each test adds pedestals, saves or mists and then runs Merge, except two that call a
 * single synchronizer step directly. Results are read back from the saved list, the designed list,
 * the balloon and the player's CurrentActiveMist, all of them held by the shared fixture.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

public sealed class PedestalAndMistTests : IDisposable
{
    private readonly SyncFixture _f = new();

    public PedestalAndMistTests()
    {
        _f.Designed.Add(new FigureData { EntityID = "Hall_Dummy_N_31", PositionX = 90, PositionY = 90 });
        _f.Sector("Hall", 10, 10, opened: true);
        // A merge with nothing saved on either side leaves the level alone. This figure, far from
        // the pedestals, keeps the saved list filled even in tests that save nothing else.
        _f.Figure("Anchor");
        _f.SaveFigure("Anchor", 99, 99);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_figure_the_pedestal_does_not_accept_goes_to_the_balloon()
    {
        _f.Figure("Vase");
        _f.Figure("Lamp");
        // The pedestal accepts Vase, so the Lamp saved on its cell is a figure it has to reject.
        _f.Pedestal(10, 10, "P1", main: null, ("Vase", false));
        _f.SaveFigure("Lamp", 10, 10);

        _f.Merge();

        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "Lamp");
        Assert.Equal(1, _f.Balloon()["Lamp"]);
    }

    [Fact]
    public void Of_two_copies_on_a_pedestal_the_kept_one_is_not_also_handed_out()
    {
        _f.Figure("Vase");
        _f.Pedestal(10, 10, "P1", main: null, ("Vase", true));
        var first = _f.SaveFigure("Vase", 10, 10);
        _f.SaveFigure("Vase", 10, 10);

        _f.Merge();

        // Two are saved, one stays and one goes to the balloon, so none is lost or gained. Same
        // pins the survivor to the first saved object.
        Assert.Same(first, Assert.Single(_f.Saved, m => m.EntityID == "Vase"));
        Assert.Equal(1, _f.Balloon()["Vase"]);
    }

    [Fact]
    public void An_empty_pedestal_gets_back_its_locked_final_figure()
    {
        _f.Figure("Statue");
        // The figure is locked but not saved anywhere, which is what makes the merge put it back
        // on the pedestal's own cell.
        _f.Collections.LockedItemsID.Add("Statue");
        _f.Pedestal(10, 10, "P1", main: null, ("Statue", true));

        _f.Merge();

        var statue = Assert.Single(_f.Saved, m => m.EntityID == "Statue");
        Assert.Equal((10f, 10f), (statue.PositionX, statue.PositionY));
    }

    [Fact]
    public void A_locked_final_figure_the_content_lacks_is_logged_and_not_added()
    {
        using var log = new LogCapture();
        _f.Collections.LockedItemsID.Add("Gone");
        // No definition of Gone is registered, so the merge cannot build the figure and has to
        // report it instead.
        _f.Pedestal(10, 10, "P1", main: null, ("Gone", true));

        _f.Merge();

        Assert.DoesNotContain(_f.Saved, m => m.EntityID == "Gone");
        Assert.Contains("there is no figure Gone on the pedestal P1", log.Errors);
    }

    [Fact]
    public void A_finished_travels_landmark_on_the_wrong_pedestal_is_deleted_without_a_balloon()
    {
        const string landmark = "Egypt_LandmarkEgypt_T_254";
        _f.FinishedTravels.Add("Egypt");
        _f.Figure(landmark);
        _f.Figure("Vase");
        _f.Pedestal(10, 10, "P1", main: null, ("Vase", false));
        // An ordinary figure in this spot would go to the balloon, as Lamp does in the first test;
        // the landmark of a finished travel is dropped from the save with nothing handed out.
        _f.SaveFigure(landmark, 10, 10);

        _f.Merge();

        Assert.DoesNotContain(_f.Saved, m => m.EntityID == landmark);
        Assert.False(_f.Balloon().ContainsKey(landmark));
    }

    [Fact]
    public void An_absorber_off_its_pedestal_moves_to_the_first_fitting_one_and_stays_in_the_save()
    {
        _f.Figure("Mill", f => f.Absorber = true);
        _f.Figure("Lamp");
        _f.Designed.Add(new TileData { EntityID = "Floor", PositionX = 1, PositionY = 1 });
        // PA and PB both accept Mill and both are blocked by a Lamp. PA comes first, so Mill goes
        // there and PA's Lamp alone is sent to the balloon, while PB's Lamp stays saved.
        _f.Pedestal(20, 20, "PA", main: true, ("Mill", false));
        _f.Pedestal(30, 30, "PB", main: true, ("Mill", false));
        _f.SaveFigure("Lamp", 20, 20);
        _f.SaveFigure("Lamp", 30, 30, unique: "second-lamp");
        var mill = _f.SaveFigure("Mill", 1, 1);

        _f.Merge();

        // The same model object must stay in the list with new coordinates, so its saved state
        // moves with it.
        Assert.Contains(mill, _f.Saved);
        Assert.Equal((20f, 20f), (mill.PositionX, mill.PositionY));
        Assert.Equal(1, _f.Balloon()["Lamp"]);
        Assert.Contains(_f.Saved, m => m.UniqueID == "second-lamp");
    }

    [Fact]
    public void An_absorber_first_at_a_secondary_tile_is_never_taken_for_the_figure_in_the_way()
    {
        _f.Figure("Mill", f => { f.Absorber = true; f.LongFigure = true; });
        // PL is not a main tile and PM, one cell to the right, is. Mill is saved on PL at x 40 and
        // has to end on PM at x 41 without being cleared away as an obstacle to itself.
        _f.Pedestal(40, 40, "PL", main: false, ("Mill", false));
        _f.Pedestal(41, 40, "PM", main: true, ("Mill", false));
        var mill = _f.SaveFigure("Mill", 40, 40);

        _f.Merge();

        Assert.Contains(mill, _f.Saved);
        Assert.Equal((41f, 40f), (mill.PositionX, mill.PositionY));
        Assert.False(_f.Balloon().ContainsKey("Mill"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_long_decor_figure_off_its_pedestal_stays_only_while_the_pedestal_is_free(bool occupied, int left)
    {
        _f.Figure("Sofa", f => { f.Movable = false; f.LongFigure = true; f.JournalCategory = "DecorAndAbsorbers"; });
        _f.Figure("Lamp");
        _f.Pedestal(50, 50, "PS", main: true, ("Sofa", true));
        _f.SaveFigure("Sofa", 1, 1);
        if (occupied)
        {
            _f.SaveFigure("Lamp", 50, 50);
        }

        // Runs this one step without a merge, so no other pedestal rule can move or remove the
        // Sofa first.
        QMR.DataManagement.Sync.ProgressSynchronizer.RemoveLongFigure(_f.Collections, _f.Level, _f.Content);

        // The expected count is 1 - left: with the pedestal free, 1 - 0 keeps the Sofa; with a
        // Lamp on it, 1 - 1 means the Sofa is gone.
        Assert.Equal(1 - left, _f.Saved.Count(m => m.EntityID == "Sofa"));
    }

    /// <summary>
    /// Lays each mist with a "Fog_" figure on the same cell, so a test can see whether clearing a
    /// mist also clears what lies under it. An empty Next ends the chain.
    /// </summary>
    private void Mists(params (string Id, string Next, float X)[] chain)
    {
        foreach (var (id, next, x) in chain)
        {
            _f.Designed.Add(new MistData { EntityID = id, NextMistID = next, PositionX = x, PositionY = 0 });
            _f.Designed.Add(new FigureData { EntityID = "Fog_" + id, PositionX = x, PositionY = 0 });
        }
    }

    [Fact]
    public void Without_a_stored_active_mist_the_one_past_the_chain_becomes_active()
    {
        Mists(("Mist_1", "Mist_2", 1), ("Mist_2", "Mist_3", 2), ("Mist_3", "", 3));

        _f.Merge();

        // Following the links ends at Mist_3, whose Next is empty, and the stored id is one number
        // higher, though no Mist_4 is designed.
        Assert.Equal("Mist_4", _f.Player.CurrentActiveMist.MistId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_active_mist_comes_back_on_every_cell_it_covered_with_the_figures_under_it(bool saved)
    {
        foreach (var x in new[] { 1f, 2f, 3f })
        {
            // One mist id lies on three cells that differ in position and UniqueID, so handling
            // just the first match would leave two cells wrong.
            _f.Designed.Add(new MistData { EntityID = "Mist_1", NextMistID = "Mist_2", PositionX = x, PositionY = 0, UniqueID = "cell-" + x });
            _f.Designed.Add(new FigureData { EntityID = "Fog_" + x, PositionX = x, PositionY = 0 });
        }
        _f.Designed.Add(new MistData { EntityID = "Mist_2", NextMistID = "", PositionX = 5, PositionY = 0 });
        _f.Player.CurrentActiveMist = new SaveMist { MistId = "Mist_1" };
        if (saved)
        {
            // The save holds the mist as a single cell at x 2 with 4 collected, while the design
            // has cells at x 1, 2 and 3.
            _f.Collections.CurrentMist = new MistData { EntityID = "Mist_1", NextMistID = "Mist_2", PositionX = 2, PositionY = 0, CollectedCurrency = 4 };
        }

        _f.Merge();

        var cells = _f.Designed.OfType<MistData>().Where(m => m.EntityID == "Mist_1").ToList();
        Assert.Equal([1f, 2f, 3f], cells.Select(m => m.PositionX).Order());
        // The collected amount has to reach all three cells, or stay 0 when no mist was saved.
        Assert.All(cells, m => Assert.Equal(saved ? 4 : 0, m.CollectedCurrency));
        // Restoring the saved state must not give the cells one shared UniqueID.
        Assert.Equal(3, cells.Select(m => m.UniqueID).Distinct().Count());
        Assert.Equal(3, _f.Designed.Count(e => e.EntityID!.StartsWith("Fog_", StringComparison.Ordinal)));
        Assert.Contains(_f.Designed, e => e.EntityID == "Mist_2");
    }

    [Fact]
    public void The_chain_is_cut_back_to_the_active_mist()
    {
        Mists(("Mist_1", "Mist_2", 1), ("Mist_2", "Mist_3", 2), ("Mist_3", "", 3));
        _f.Player.CurrentActiveMist = new SaveMist { MistId = "Mist_3" };

        _f.Merge();

        // Mists before the active one are removed together with their fog; the active one and its
        // fog stay.
        Assert.Equal(["Mist_3"], _f.Designed.OfType<MistData>().Select(m => m.EntityID));
        Assert.DoesNotContain(_f.Designed, e => e.EntityID is "Fog_Mist_1" or "Fog_Mist_2");
        Assert.Contains(_f.Designed, e => e.EntityID == "Fog_Mist_3");
    }

    // The home's first mist lies on several cells: once it is opened none of them may come back after a restart.
    [Fact]
    public void An_opened_mist_is_cleared_from_every_cell_it_covered_with_the_figures_under_it()
    {
        foreach (var x in new[] { 1f, 2f, 3f })
        {
            _f.Designed.Add(new MistData { EntityID = "Mist_1", NextMistID = "Mist_2", PositionX = x, PositionY = 0, UniqueID = "cell-" + x });
            _f.Designed.Add(new FigureData { EntityID = "Fog_" + x, PositionX = x, PositionY = 0 });
        }
        _f.Designed.Add(new MistData { EntityID = "Mist_2", NextMistID = "", PositionX = 5, PositionY = 0 });
        // Mist_2 being active means that Mist_1, which comes before it in the chain, has been
        // opened.
        _f.Player.CurrentActiveMist = new SaveMist { MistId = "Mist_2" };

        _f.Merge();

        Assert.Equal(["Mist_2"], _f.Designed.OfType<MistData>().Select(m => m.EntityID));
        Assert.DoesNotContain(_f.Designed, e => e.EntityID!.StartsWith("Fog_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Mist_2", "Mist_1")]
    [InlineData("Mist_9", "")]
    public void A_mist_chain_that_loops_or_breaks_ends_with_a_warning_and_stores_no_made_up_mist(string next, string nextOfNext)
    {
        using var log = new LogCapture();
        Mists(("Mist_1", next, 1));
        if (nextOfNext.Length > 0)
        {
            Mists((next, nextOfNext, 2));
        }

        _f.Merge();

        Assert.Contains(log.All, l => l.Contains("mist chain", StringComparison.Ordinal));
        // An intact chain stores an id past its end. Here the walk finds no end, so the id must
        // still be Mist_1.
        Assert.Equal("Mist_1", _f.Player.CurrentActiveMist.MistId);
    }

    [Fact]
    public void A_mist_beyond_the_design_clears_every_designed_mist()
    {
        Mists(("Mist_1", "Mist_2", 1), ("Mist_2", "", 2));
        // No designed mist has the id Mist_3, so the whole chain counts as passed.
        _f.Player.CurrentActiveMist = new SaveMist { MistId = "Mist_3" };

        _f.Merge();

        Assert.Empty(_f.Designed.OfType<MistData>());
    }

    [Fact]
    public void Remote_mists_after_the_active_one_are_merged_even_when_their_chain_loops()
    {
        _f.Player.CurrentActiveMist = new SaveMist { MistId = "Mist_2" };
        _f.Designed.Add(new MistData { EntityID = "Mist_2", NextMistID = "", CollectedCurrency = 4 });
        List<EntityData> remote =
        [
            new MistData { EntityID = "Mist_2", NextMistID = "Mist_3", CurrencyAmountToUnlock = 9 },
            new MistData { EntityID = "Mist_3", NextMistID = "Mist_2", PositionX = 3 },
        ];

        _f.Synchronizer.SynchronizerlevelData(_f.Level, remote, "Home");

        var mists = _f.Designed.OfType<MistData>().ToList();
        Assert.Equal(["Mist_2", "Mist_3"], mists.Select(m => m.EntityID));
        // The price 9 and the link to Mist_3 come from the remote design, while the 4 already
        // collected stays from the local mist.
        Assert.Equal((9, 4, "Mist_3"), (mists[0].CurrencyAmountToUnlock, mists[0].CollectedCurrency, mists[0].NextMistID));
        // The added mist must be a copy, so later changes to the level do not reach the remote
        // list.
        Assert.NotSame(remote[1], mists[1]);
    }
}
