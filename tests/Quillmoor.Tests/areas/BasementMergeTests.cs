using QMR.DataManagement;
using QMR.Tests.PlayerData.Sync;
using QMR.Tests.Shell;

namespace QMR.Tests.Areas;

/// <summary>
/// A load lays the player's saved field over the designed one: a designed figure of a closed basement room that the
/// player's field holds elsewhere is not laid out again on its designed cell, while one the field never held is.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class BasementMergeTests : IDisposable
{
    private const string Bolt = "HouseEntrance_Tools_1_1094";
    private const string BoltId = "c158904e-2928-574a-b7fa-b526b750f993";

    // The bolt's designed cell in a closed room below the floor, and the home's landing it was carried to.
    private static readonly (float X, float Y) Designed = (45.5f, 63.141f);
    private static readonly (float X, float Y) Landing = (1f, 6.853f);

    private readonly SyncFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("carried to the landing", 1f, 6.853f)]
    [InlineData("still on its cell", 45.5f, 63.141f)]
    [InlineData("never saved", float.NaN, float.NaN)]
    public void A_designed_figure_is_laid_out_once_where_the_saved_field_holds_it(string saved, float x, float y)
    {
        _f.Figure(Bolt);
        _f.Sector("BasementSector3", Designed.X, Designed.Y, opened: false);
        _f.Sector("Sector_1", Landing.X, Landing.Y, opened: true);
        var figure = new FigureData { EntityID = Bolt, UniqueID = BoltId, BranchName = "Branch", Movable = true, PositionX = Designed.X, PositionY = Designed.Y };
        _f.Designed.Add(figure);
        // Another figure of the field, so the saved list is never empty.
        _f.Figure("cup_1");
        _f.SaveFigure("cup_1", 3f, 3f);
        if (!float.IsNaN(x))
        {
            _f.SaveFigure(Bolt, x, y, BoltId);
        }

        var level = _f.Merge();

        var bolts = level.EntityData!.Where(e => e.EntityID == Bolt).ToList();
        Assert.True(bolts.Count == 1, $"{saved}: {bolts.Count} bolts laid out");
        var only = bolts[0];
        var at = float.IsNaN(x) ? Designed : (x, y);
        Assert.Equal(at, (only.PositionX, only.PositionY));
        Assert.Equal(BoltId, only.UniqueID);
        Assert.Empty(_f.Balloon());
    }
}
