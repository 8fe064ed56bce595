/*
 * Checks that a merge brings back exactly the saved figures in a location without sectors, and
 * that a closed sector still protects its designed ones. The main test reads shipped content,
 * plays a three-figure merge by hand in a saved list, synchronizes, and compares ids, unique ids
 * and positions with that list. The second test builds a tiny level in the fixture instead, so it
 * does not depend on shipped data.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Content;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

/// <summary>
/// The shipped travels and event grounds, which have no sectors, merged with a field saved after a merge there: the
/// level holds exactly the saved figures. The designed figures the player had merged came back at every restart.
/// </summary>
public sealed class ShippedGroundsRestoreTests : IDisposable
{
    private readonly SyncFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Egypt", "Egypt_Oasis_1_7002", "Egypt_Oasis_2_7003")]
    [InlineData("Meadow", null, null)]
    [InlineData("FairGrounds", null, null)]
    public void A_field_saved_after_three_figures_merged_comes_back_with_the_new_figure_and_without_the_three(string location, string? merged, string? made)
    {
        var shipped = ShippedContent.Read(ShippedContentFolder.Shipped, location);
        var designed = shipped.Level!.EntityData!.OfType<FigureData>().ToList();
        // The test holds only for a level without sectors or mist, because figures in a closed
        // sector stay even when the save lacks them.
        Assert.DoesNotContain(shipped.Level.EntityData!, e => e is SectorData or MistData);
        // Three of the first figure laid three times or more merge at the middle one's place into another figure.
        merged ??= designed.GroupBy(f => f.EntityID).First(g => g.Count() >= 3).Key;
        // The new figure must differ from the merged one, or the count of merged figures at the
        // end would be off by one.
        made ??= designed.First(f => f.EntityID != merged).EntityID;
        var three = designed.Where(f => f.EntityID == merged).Take(3).ToList();
        Assert.Equal(3, three.Count);
        var saved = new PlayerCollections { EntityData = new List<EntityModel>() };
        foreach (var figure in designed.Except(three))
        {
            saved.EntityData.Add(Model(figure, figure.PositionX, figure.PositionY));
        }
        // The new figure takes the place of the second of the three. It is made from a definition
        // rather than a laid figure, so it gets its own unique id, which the sorted comparison
        // below relies on.
        var newFigure = Model(shipped.Definitions!.EntityData![made!], three[1].PositionX, three[1].PositionY);
        newFigure.UniqueID = Guid.NewGuid().ToString();
        saved.EntityData.Add(newFigure);

        // The same save goes in as the local and as the remote collections, so the result can't
        // depend on which of the two the merge prefers.
        var level = _f.Synchronizer.SynchronizingPlayerProgress(shipped.Level, saved, shipped.Definitions, location, saved);

        var expected = saved.EntityData.Select(m => (m.EntityID, m.UniqueID, m.PositionX, m.PositionY)).OrderBy(f => f.UniqueID).ToList();
        var figures = level.EntityData!.OfType<FigureData>().Select(f => (f.EntityID, f.UniqueID, f.PositionX, f.PositionY)).OrderBy(f => f.UniqueID).ToList();
        // Three figures left and one came, so 20 designed figures would give 18.
        Assert.Equal(designed.Count - 2, figures.Count);
        Assert.Equal(expected, figures);
        Assert.Equal(designed.Count(f => f.EntityID == merged) - 3, figures.Count(f => f.EntityID == merged));
    }

    [Fact]
    public void A_designed_figure_inside_a_closed_sector_stays_when_the_saved_field_lacks_it()
    {
        _f.Figure("Coconut");
        // The closed sector lies on the same cell as the designed coconut, (1, 1), which puts the
        // coconut inside it; the saved one at (2, 2) is outside.
        _f.Sector("Sector_2", 1f, 1f, opened: false);
        _f.Designed.Add(new FigureData { EntityID = "Coconut", UniqueID = "closed", PositionX = 1f, PositionY = 1f });
        _f.SaveFigure("Coconut", 2f, 2f, "saved");

        var level = _f.Merge(location: "Egypt");

        Assert.Equal(["closed", "saved"], level.EntityData!.OfType<FigureData>().Select(f => f.UniqueID).Order().ToList());
    }

    private static EntityModel Model(EntityData figure, float x, float y)
    {
        // The figure is cloned first, so the saved model shares no nested objects with the shipped
        // content that is merged later.
        var model = EntityModel.CreateSaveData(figure.CloneJson()!);
        model.PositionX = x;
        model.PositionY = y;
        return model;
    }
}
