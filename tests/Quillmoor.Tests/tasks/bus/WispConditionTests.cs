/*
 * The wisp controllers get the shipped Home records and are joined to the test world's bus as
 * receivers, so a level report travels the whole way from the bus to the player's lists of due
 * wisps.
 */
using QMR.Tests.Field.Wisps;

namespace QMR.Tests.Tasks.Bus;

/// <summary>The shipped wisp records become due by the player's level reported through the bus.</summary>
public sealed class WispConditionTests : IDisposable
{
    private readonly WispWorld _w = new();

    public WispConditionTests()
    {
        var shipped = EntityDataController.Default("Home")!.EntityData!.Values.ToList();
        // Sources are set before the test calls Init, and both controllers draw on the same loaded
        // list.
        _w.Regular.RecordSource = () => shipped.OfType<WispData>();
        _w.Ad.RecordSource = () => shipped.OfType<AdWispData>();
        _w.Bus.AddReceiver(nameof(RegularWispController), r => _w.Regular.CheckWispAppearancePredicate(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        _w.Bus.AddReceiver(nameof(AdWispController), r => _w.Ad.CheckWispAppearancePredicate(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        _w.Figures.Add(new FigureData { EntityID = "plant_1", Name = "plant_1", EntityType = "Figure", BranchName = "Plants", FigureLvl = 1 });
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void A_level_report_makes_the_decor_wisps_due_from_the_first_level_and_the_ad_wisp_from_the_third(int level, bool decor, bool ad)
    {
        _w.Player.Stats.CurrentLevel = level;
        _w.Regular.Init();
        _w.Ad.Init();
        // Init alone makes no wisp due, whatever the level; that takes the report.
        Assert.Empty(_w.Player.ActiveRegularWisps);

        _w.Bus.CheckPredicates(PredicateType.PlayerLevel, null, null, null, false, null);

        Assert.Equal(decor, _w.Player.ActiveRegularWisps.Count == 1);
        Assert.Equal(ad, _w.Player.ActiveAdWisps.Count == 1);
        // Being due and being created are separate steps: this call turns the due regular wisp
        // into an appearance controller.
        _w.Regular.CheckWispForCreation(false);
        Assert.Equal(decor, _w.Regular.AppearanceControllers.Count == 1);
    }
}
