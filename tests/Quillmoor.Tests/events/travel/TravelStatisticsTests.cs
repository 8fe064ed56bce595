using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The statistics of the travel under way count only on the travel's field: merges through the game's merge services
/// and currencies through the player's purse, by the scene each is handed.
/// </summary>
public sealed class TravelStatisticsTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(SceneType.TravelScene, 1)]
    [InlineData(SceneType.HomeScene, 0)]
    [InlineData(SceneType.EventScene, 0)]
    [InlineData(SceneType.None, 0)]
    public void A_merge_counts_on_the_travel_under_way_only_on_its_field(SceneType scene, int counted)
    {
        _fixture.Player.ActiveTravelData = new TravelData();
        var merge = GameMergeServices.Create(new InputServices { Player = _fixture.Player }, null, null, () => scene);

        merge.CountTravel(stats => stats.MergeThreeAmount++);

        Assert.Equal(counted, _fixture.Player.ActiveTravelData.TravelStats.MergeThreeAmount);
    }

    [Theory]
    [InlineData(SceneType.TravelScene, ConsumableType.Soft, 40, 0)]
    [InlineData(SceneType.TravelScene, ConsumableType.Hard, 0, 3)]
    [InlineData(SceneType.TravelScene, ConsumableType.Energy, 0, 0)]
    [InlineData(SceneType.HomeScene, ConsumableType.Soft, 0, 0)]
    public void Currencies_gained_on_the_travels_field_count_into_its_record(SceneType scene, ConsumableType type, int soft, int hard)
    {
        TravelStatistics.AddTravelCurrency(_fixture.Player, scene, type, type == ConsumableType.Soft ? 40 : 3);

        var stats = _fixture.Player.ActiveTravelData?.TravelStats;
        Assert.Equal((soft, hard), (stats?.SoftCurrencyAmount ?? 0, stats?.HardCurrencyAmount ?? 0));
    }
}
