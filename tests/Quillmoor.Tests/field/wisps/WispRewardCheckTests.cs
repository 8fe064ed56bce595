using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.Shell;

namespace QMR.Tests.Field.Wisps;

/// <summary>Whether a clothes wisp's reward still fits the player's travels.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class WispRewardCheckTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly Player? _savedPlayer = Controllers.Player;
    private readonly Configs? _savedConfigs = Controllers.Configs;

    public WispRewardCheckTests()
    {
        Controllers.Player = _player.Player;
        Controllers.Configs = new Configs();
        foreach (var name in new[] { "Egypt", "Greece", "Japan" })
        {
            Controllers.Configs.TravelConfigs.TravelDataConfigs[name] = new TravelDataConfig { TravelName = name };
        }
        _player.Player.FinishedTravelsData["Egypt"] = new TravelData();
        _player.Player.CurrentActiveTravel = "Greece";
    }

    public void Dispose()
    {
        Controllers.Player = _savedPlayer;
        Controllers.Configs = _savedConfigs;
        _player.Dispose();
    }

    [Theory]
    [InlineData("Decor", "Egypt_Hat_1", false)]
    [InlineData("Clothes", "", true)]
    [InlineData("Clothes", "Egypt_Hat_1", true)]
    [InlineData("Clothes", "Greece_Dress_2", true)]
    [InlineData("Clothes", "Japan_Fan_1", false)]
    [InlineData("Clothes", "Moon_Boots_1", false)]
    public void A_clothes_reward_fits_when_its_travel_is_finished_or_under_way(string type, string reward, bool fits)
    {
        Assert.Equal(fits, ContextExtensions.FinishedTravelWispCheck(new WispData { WispType = type, RewardID = reward }));
    }
}
