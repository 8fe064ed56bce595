/*
 * Provides a player that runs over memory, for tests that need no save files. PlayerFixture builds
 * the player from fake records, fake hooks and a preference store in a temporary folder. A test
 * sets state on the records and hooks, calls the player, and then reads the counters, the recorded
 * saves and the ordered list of outside calls. The fakes only record and never act, so a call to
 * them has no further effect on the player.
 */
using QMR.DataManagement;
using Quillmoor.Engine.Preferences;

namespace QMR.Tests.PlayerData;

/// <summary>Records held in memory; a save records the jewel and coin counts it would write.</summary>
internal sealed class FakeRecords : IPlayerRecords
{
    /// <summary>
    /// The type is written in full because inside this namespace the short name PlayerData means
    /// the namespace itself.
    /// </summary>
    public QMR.DataManagement.PlayerData PlayerData { get; set; } = QMR.DataManagement.PlayerData.Default(new Configs());
    public PlayerCollections Collections { get; set; } = new();
    public SharedData SharedData { get; set; } = new();
    public QuestDataController? QuestData { get; set; } = new();
    public TasksModel CommonSystemsTask { get; set; } = new();
    public RewardTrackDataController RewardTracks { get; set; } = RewardTrackDataController.Default();
    public EventDataManager Events { get; set; } = new();
    public List<(int Hard, int Soft)> Saves { get; } = new();
    public Dictionary<string, object> Uploads { get; } = new();

    /// <summary>
    /// Stores the counts at the moment of the call, so a test can tell whether a save came before
    /// or after a change. The force flag is not recorded. Both the Hard and the Soft counter must
    /// exist, or First throws.
    /// </summary>
    public void SaveAndValidateAsync(bool forceSave)
    {
        var stats = PlayerData.Stats!;
        Saves.Add((stats.Consumables.First(c => c.Type == ConsumableType.Hard).Quantity,
            stats.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity));
    }

    /// <summary>
    /// A second upload under the same key replaces the first.
    /// </summary>
    public void AddUploadingInternalObject(string key, object value) => Uploads[key] = value;
}

/// <summary>Records every call the facade makes to the outside, in order.</summary>
internal sealed class FakeHooks : IPlayerHooks
{
    public SceneType SceneType { get; set; } = SceneType.HomeScene;
    public string CurrentSceneName => SceneType.ToString();
    public Configs? Configs { get; set; } = new();
    public bool IsEnergyFull { get; set; } = true;
    /// <summary>
    /// One list for every hook, so tests can assert the order across different kinds of call.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void RaiseGameEvent(PlayerGameEvent gameEvent) => Calls.Add(gameEvent.ToString());
    public void UpdateLeaderBoardScore(LeaderBoardActions action, int amount) => Calls.Add($"Leaderboard {action} {amount}");
    public void CheckOpenedSectorCondition() => Calls.Add("Sectors");
    public void CheckOpenedTravelStatus() => Calls.Add("Travel");
    public void AddTravelCurrency(ConsumableType type, int amount) => Calls.Add($"TravelStats {type} {amount}");
    public void OpenHardCurrencyShop() => Calls.Add("HardShop");
    public void RecalculateEnergy() => Calls.Add("Energy");
    public void UploadFriendData(FriendData friendData) => Calls.Add("FriendData");

    /// <summary>
    /// Only the key is recorded, in the same form as for travels, so the two kinds of upload look
    /// alike in the list.
    /// </summary>
    public void QueueUpload(string key, object record) => Calls.Add("Upload " + key);

    public void UploadTravels(TravelDataManger travels, string key) => Calls.Add("Upload " + key);
}

/// <summary>A player over in-memory records, with one counter of each currency.</summary>
internal sealed class PlayerFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-player-" + Guid.NewGuid().ToString("N"));

    public PlayerFixture()
    {
        Directory.CreateDirectory(_folder);
        Preferences = PreferenceStore.InDataFolder(_folder);
        // The default counters are replaced by five at zero, so expected counts do not depend on
        // the defaults. Other currencies, such as FortuneTicket, have no counter at first.
        Records.PlayerData.Stats!.Consumables.Clear();
        foreach (var (type, code) in new[]
                 {
                     (ConsumableType.Soft, "SC"), (ConsumableType.Hard, "HC"), (ConsumableType.Energy, "EC"),
                     (ConsumableType.Keys, "KC"), (ConsumableType.Water, "WC"),
                 })
        {
            Records.PlayerData.Stats.Consumables.Add(new Consumable(type, code, 0));
        }
        // Created last, once the preferences and the counters it works over are in place.
        Player = new Player(Records, Preferences, Hooks);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which is why the constructor can
    /// already use the records and hooks.
    /// </summary>
    public FakeRecords Records { get; } = new();
    public FakeHooks Hooks { get; } = new();
    public PreferenceStore Preferences { get; }
    public Player Player { get; }

    /// <summary>
    /// Reads the general counter directly, past the player's own lookup by scene and location;
    /// throws when the type has no counter.
    /// </summary>
    public Consumable Counter(ConsumableType type) => Records.PlayerData.Stats!.Consumables.First(c => c.Type == type);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
