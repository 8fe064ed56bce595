namespace QMR.DataManagement;

/// <summary>The game events a currency change raises.</summary>
public enum PlayerGameEvent
{
    ConsumableCount,
    ActionOnCurrency,
}

/// <summary>What the player facade asks of the scene flow and of the features that react to currency changes.</summary>
public interface IPlayerHooks
{
    SceneType SceneType { get; }

    string CurrentSceneName { get; }

    Configs? Configs { get; }

    bool IsEnergyFull { get; }

    void RaiseGameEvent(PlayerGameEvent gameEvent);

    void UpdateLeaderBoardScore(LeaderBoardActions action, int amount);

    void CheckOpenedSectorCondition();

    void CheckOpenedTravelStatus();

    /// <summary>Adds to the active travel's statistics; called in the travel scene for coins and jewels.</summary>
    void AddTravelCurrency(ConsumableType type, int amount);

    void OpenHardCurrencyShop();

    void RecalculateEnergy();

    void UploadFriendData(FriendData friendData);

    /// <summary>Queues a record of the player's for the backend under its key (the shelf, for one).</summary>
    void QueueUpload(string key, object record);

    /// <summary>Sends the travels' record to the backend at once under its key, as it stands before a finished travel joins it.</summary>
    void UploadTravels(TravelDataManger travels, string key);
}
