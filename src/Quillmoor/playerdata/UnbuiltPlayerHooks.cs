namespace QMR.DataManagement;

/// <summary>The player facade's hooks until the features behind them exist; the scene comes from the caller.</summary>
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

    public bool IsEnergyFull
    {
        get
        {
            NotYetBuilt.Log("EnergyController.IsFull");
            return true;
        }
    }

    public void RaiseGameEvent(PlayerGameEvent gameEvent) => NotYetBuilt.Log("PredicateController.CheckPredicates");

    public void UpdateLeaderBoardScore(LeaderBoardActions action, int amount) =>
        NotYetBuilt.Log("PlayerActivityLeaderboardController.UpdateLeaderBoardScore");

    public void CheckOpenedSectorCondition() => NotYetBuilt.Log("SectorDataController.CheckOpenedSectorCondition");

    public void CheckOpenedTravelStatus() => NotYetBuilt.Log("TravelEventController.CheckOpenedTravelStatus");

    public void AddTravelCurrency(ConsumableType type, int amount) => NotYetBuilt.Log("TravelDataManger.ActiveTravel");

    public void OpenHardCurrencyShop() => NotYetBuilt.Log("HardShopPopup.Init");

    public void RecalculateEnergy() => NotYetBuilt.Log("Energy.SetRewardCollected");

    public void UploadFriendData(FriendData friendData) => NotYetBuilt.Log("ApiController.UploadReadOnlyData");
}
