namespace QMR.DataManagement;

/// <summary>
/// The player facade's hooks: the energy regain, the currency reports, and markers for the features not built yet; the scene comes from
/// the caller.
/// </summary>
public sealed class UnbuiltPlayerHooks : IPlayerHooks
{
    private readonly Func<SceneType> _sceneType;
    private readonly Func<Configs?> _configs;

    public UnbuiltPlayerHooks(Func<SceneType> sceneType, Func<Configs?> configs)
    {
        _sceneType = sceneType;
        _configs = configs;
    }

    public SceneType SceneType => _sceneType();

    public string CurrentSceneName => SceneType.ToString();

    public Configs? Configs => _configs();

    /// <summary>Whether the home energy has reached the cap of the player's level.</summary>
    public bool IsEnergyFull => EnergyRegain.Game.IsFull();

    /// <summary>A currency change reaches the tasks as a report of the matching condition type.</summary>
    public void RaiseGameEvent(PlayerGameEvent gameEvent) =>
        Controllers.Tasks?.Bus.CheckPredicates(gameEvent == PlayerGameEvent.ConsumableCount ? PredicateType.ConsumableCount : PredicateType.ActionOnCurrency,
            null, null, null, true, null);

    public void UpdateLeaderBoardScore(LeaderBoardActions action, int amount) =>
        PlayerActivityLeaderboardController.UpdateLeaderBoardScore(action, amount);

    public void CheckOpenedSectorCondition() => Controllers.SectorDataController?.CheckOpenedSectorCondition();

    public void CheckOpenedTravelStatus() => Controllers.EventController?.TravelEventController.CheckOpenedTravelStatus();

    public void AddTravelCurrency(ConsumableType type, int amount) => TravelStatistics.AddTravelCurrency(type, amount);

    public void OpenHardCurrencyShop() => HardShopPopup.Open();

    /// <summary>Restarts the regain after energy was spent below the cap.</summary>
    public void RecalculateEnergy() => Controllers.Player?.Stats.Energy.SetRewardCollected();

    /// <summary>The friend slots go up as read-only data "FriendData", which the friends' view of this player reads.</summary>
    public void UploadFriendData(FriendData friendData) => Controllers.Api?.Data.UploadReadOnlyData(friendData, "FriendData");
}
