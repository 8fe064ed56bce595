namespace QMR.DataManagement;

/// <summary>
/// Player hooks that reach nothing outside the player: no task reports, leaderboard, sectors, travels, shop or
/// backend. For a made-up player, such as a preview's, whose changes must stay its own.
/// </summary>
public sealed class QuietPlayerHooks : IPlayerHooks
{
    public SceneType SceneType => SceneType.HomeScene;

    public string CurrentSceneName => SceneType.ToString();

    public Configs? Configs => null;

    public bool IsEnergyFull => true;

    public void RaiseGameEvent(PlayerGameEvent gameEvent)
    {
    }

    public void UpdateLeaderBoardScore(LeaderBoardActions action, int amount)
    {
    }

    public void CheckOpenedSectorCondition()
    {
    }

    public void CheckOpenedTravelStatus()
    {
    }

    public void AddTravelCurrency(ConsumableType type, int amount)
    {
    }

    public void OpenHardCurrencyShop()
    {
    }

    public void RecalculateEnergy()
    {
    }

    public void UploadFriendData(FriendData friendData)
    {
    }

    public void QueueUpload(string key, object record)
    {
    }

    public void UploadTravels(TravelDataManger travels, string key)
    {
    }
}
