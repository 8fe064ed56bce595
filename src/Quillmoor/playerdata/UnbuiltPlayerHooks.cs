namespace QMR.DataManagement;

/// <summary>
/// The player facade's hooks: the energy regain, the currency reports, and markers for the features not built yet; the scene comes from
/// the caller. The player is built before the sectors, the travels and the backend: the composition root binds their calls once it has
/// built them, and until then a call does nothing.
/// </summary>
public sealed class UnbuiltPlayerHooks : IPlayerHooks
{
    private readonly Func<SceneType> _sceneType;
    private readonly Func<Configs?> _configs;
    private readonly Action<LeaderBoardActions, int> _leaderboardAction;

    /// <param name="leaderboardAction">Counts a playing action on the activity leaderboard; nothing counts without it.</param>
    public UnbuiltPlayerHooks(Func<SceneType> sceneType, Func<Configs?> configs, Action<LeaderBoardActions, int>? leaderboardAction = null)
    {
        _sceneType = sceneType;
        _configs = configs;
        _leaderboardAction = leaderboardAction ?? ((_, _) => { });
    }

    public SceneType SceneType => _sceneType();

    public string CurrentSceneName => SceneType.ToString();

    public Configs? Configs => _configs();

    /// <summary>Whether the home energy has reached the cap of the player's level.</summary>
    public bool IsEnergyFull => EnergyFull();

    /// <summary>Whether the home energy has reached the cap of the player's level.</summary>
    public Func<bool> EnergyFull { get; set; } = () => false;

    /// <summary>The task bus the currency changes are reported to; bound once the root has built it.</summary>
    public ITaskBus? Bus { get; set; }

    /// <summary>A currency change reaches the tasks as a report of the matching condition type.</summary>
    public void RaiseGameEvent(PlayerGameEvent gameEvent) =>
        Bus?.Report(gameEvent == PlayerGameEvent.ConsumableCount ? PredicateType.ConsumableCount : PredicateType.ActionOnCurrency, null);

    public void UpdateLeaderBoardScore(LeaderBoardActions action, int amount) => _leaderboardAction(action, amount);

    /// <summary>Checks the opening conditions of the sectors.</summary>
    public Action SectorsCheck { get; set; } = () => { };

    /// <summary>Checks the opening conditions of the travels.</summary>
    public Action TravelsCheck { get; set; } = () => { };

    /// <summary>Restarts the energy regain.</summary>
    public Action RestartEnergy { get; set; } = () => { };

    /// <summary>Sends the friend slots to the backend as read-only data under a key.</summary>
    public Action<FriendData, string> ReadOnlyUpload { get; set; } = (_, _) => { };

    /// <summary>Queues a record of the player's for the backend under a key.</summary>
    public Action<string, object> Upload { get; set; } = (_, _) => { };

    /// <summary>Sends the travels' record to the backend at once under a key.</summary>
    public Action<TravelDataManger, string> TravelsUpload { get; set; } = (_, _) => { };

    public void CheckOpenedSectorCondition() => SectorsCheck();

    public void CheckOpenedTravelStatus() => TravelsCheck();

    /// <summary>Counts currency the player gained into the travel under way; bound once the travels' services are there.</summary>
    public Action<ConsumableType, int> TravelCurrency { get; set; } = (_, _) => { };

    /// <summary>Opens the gem shop; bound once the shop's services are there.</summary>
    public Action HardShop { get; set; } = () => { };

    public void AddTravelCurrency(ConsumableType type, int amount) => TravelCurrency(type, amount);

    public void OpenHardCurrencyShop() => HardShop();

    /// <summary>Restarts the regain after energy was spent below the cap.</summary>
    public void RecalculateEnergy() => RestartEnergy();

    /// <summary>The friend slots go up as read-only data "FriendData", which the friends' view of this player reads.</summary>
    public void UploadFriendData(FriendData friendData) => ReadOnlyUpload(friendData, "FriendData");

    public void QueueUpload(string key, object record) => Upload(key, record);

    public void UploadTravels(TravelDataManger travels, string key) => TravelsUpload(travels, key);
}
