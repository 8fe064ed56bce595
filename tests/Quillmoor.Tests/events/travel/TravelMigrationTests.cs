using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Tests.PlayerData;
using QMR.Tests.PlayerData.Migration;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The save migration's repairs of the travels, run through the migration manager as a load runs it: a travel left
/// open although finished is closed and the next one opens, and a finished Greece travel still open ends for good.
/// </summary>
public sealed class TravelMigrationTests : IDisposable
{
    private const string AppVersion = "2.75.0";
    private readonly PlayerFixture _f = new();
    private readonly Configs _travels = new();
    private readonly Contexts _world = new();

    public TravelMigrationTests()
    {
        var configs = _travels;
        configs.TravelOrderConfig.TravelName.AddRange(["Egypt", "Egypt2", "Greece"]);
        configs.TravelConfigs.TravelDataConfigs["Egypt"] = new TravelDataConfig { TravelName = "Egypt", TravelGroup = "Egypt" };
        configs.TravelConfigs.TravelDataConfigs["Egypt2"] = new TravelDataConfig { TravelName = "Egypt2", RequiredClothSet = "Egypt2" };
        configs.TravelConfigs.TravelDataConfigs["Greece"] = new TravelDataConfig { TravelName = "Greece", RequiredClothSet = "Greece" };
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, bool, string, bool> OpenedTravels => new()
    {
        // opened travel, finished already, opened travel after the migration, sale of what the travel left at home
        { "Egypt", true, "Egypt2", true },
        { "Egypt", false, "Egypt", false },
        { "Egypt2", true, "Greece", true },
    };

    [Theory]
    [MemberData(nameof(OpenedTravels))]
    public void A_travel_left_open_although_finished_is_closed_and_the_next_one_opens(string opened, bool finished, string after, bool sold)
    {
        _f.Player.CurrentOpenedTravel = opened;
        _f.Player.CurrentClothSet = "Egypt";
        if (finished)
        {
            _f.Player.FinishedTravelsData[opened] = new TravelData();
        }

        Run("1.32");

        Assert.Equal(after, _f.Player.CurrentOpenedTravel);
        Assert.Equal(sold, _world.autoSale.GetEntities().Any(e => e.hasCollectItemsToSaleFromTravelData));
        // The set worn for the closed travel counts as used; a travel still to play keeps its set.
        Assert.Equal(finished, _f.Player.UsedClothSets.Contains("Egypt"));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Greece")]
    public void A_finished_greece_travel_still_open_ends_without_selling_other_branches(bool finished, string after)
    {
        _f.Player.CurrentOpenedTravel = "Greece";
        _f.Player.CurrentClothSet = "Greece";
        if (finished)
        {
            _f.Player.FinishedTravelsData["Greece"] = new TravelData();
        }

        Run("2.02");

        Assert.Equal(after, _f.Player.CurrentOpenedTravel);
        Assert.Equal(after, _f.Player.CurrentClothSet);
        // No Greece clothes stand on the field, so nothing at all is put up for sale.
        Assert.DoesNotContain(_world.autoSale.GetEntities(), e => e.hasAutoSaleSelectedItems);
    }

    private void Run(string storedVersion)
    {
        _f.Records.PlayerData.Stats!._statsVersion = storedVersion;
        var manager = new MigrationManager(_f.Player, new NoWorld(_f.Player, _travels) { World = _world }, new MigrationLevelConfig(), AppVersion);
        manager.Init();
        manager.UpgradeData();
        manager.UpgradeLevel(_f.Records.Collections, new LevelData { EntityData = [] }, new EntityDataController { EntityData = [] });
        manager.LateUpgradeData();
        manager.LastUpgradeData();
        manager.CompleteLoad();
    }

    // No field, but the travels' configuration, and the travels' check of the playing player.
    private sealed class NoWorld(Player player, Configs travels) : MigrationWorldStub
    {
        public override TravelDataConfig? TravelConfig(string? travelName) => travels.TravelConfigs.GetTravelData(travelName);

        public override void TravelClosed() => TravelOrder.CheckTravelState(player, travels);
    }
}
