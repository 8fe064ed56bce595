/*
 * Checks WispTravelCheck.Fits for a player who has finished Egypt and is now in Greece, with Japan
 * configured but not visited. xUnit creates the class anew for each row, so the constructor sets
 * this state up each time and Dispose releases the player fixture.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Field.Wisps;

/// <summary>Whether a clothes wisp's reward still fits the player's travels.</summary>
public sealed class WispRewardCheckTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly Configs _configs = new();

    public WispRewardCheckTests()
    {
        foreach (var name in new[] { "Egypt", "Greece", "Japan" })
        {
            _configs.TravelConfigs.TravelDataConfigs[name] = new TravelDataConfig { TravelName = name };
        }
        _player.Player.FinishedTravelsData["Egypt"] = new TravelData();
        _player.Player.CurrentActiveTravel = "Greece";
    }

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// The travel is the part of the reward before the first underscore. An empty reward fits, and
    /// Moon has no travel config at all. The Decor row fails even with a finished travel.
    /// </summary>
    [Theory]
    [InlineData("Decor", "Egypt_Hat_1", false)]
    [InlineData("Clothes", "", true)]
    [InlineData("Clothes", "Egypt_Hat_1", true)]
    [InlineData("Clothes", "Greece_Dress_2", true)]
    [InlineData("Clothes", "Japan_Fan_1", false)]
    [InlineData("Clothes", "Moon_Boots_1", false)]
    public void A_clothes_reward_fits_when_its_travel_is_finished_or_under_way(string type, string reward, bool fits)
    {
        Assert.Equal(fits, WispTravelCheck.Fits(new WispData { WispType = type, RewardID = reward }, _player.Player, _configs));
    }
}
