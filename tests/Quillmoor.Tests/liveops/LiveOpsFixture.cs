using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.LiveOps;

/// <summary>
/// A player over in-memory records and the live-ops services over it: the test fires the listened actions, runs
/// the queued popups and sees what was saved, paid and shown.
/// </summary>
internal sealed class LiveOpsFixture : IDisposable
{
    private readonly PlayerFixture _players = new();
    private readonly List<(PredicateData Condition, Action<GameEntity?> Callback)> _listeners = [];

    public LiveOpsFixture()
    {
        Records = new TimerRecords(() => Player);
        Services = new LiveOpsServices
        {
            Player = () => Player,
            CommonTasks = () => _players.Records.CommonSystemsTask,
            Save = () => Saves++,
            Scene = () => Scene,
            EnqueuePopup = (show, queue) => Queued.Add((show, queue)),
            SwitchHomeButton = (feature, shown) => Buttons[feature] = shown,
            CreateTimer = (finish, id, duration, restart) => new StandartTimerController(finish, id, duration, false, restart, Records, null),
            RemoveListener = condition => _listeners.RemoveAll(l => ReferenceEquals(l.Condition, condition)),
            AddRepeatableListener = (condition, callback) => _listeners.Add((condition, callback)),
            Payment = new LotPayment { AddConsumable = (type, amount) => Player.AddConsumables(type, amount, false), AddFigures = (id, n) => Figures.Add((id, n)) },
        };
    }

    public Player Player => _players.Player;

    public FakeRecords PlayerRecords => _players.Records;

    public LiveOpsServices Services { get; }

    public TimerRecords Records { get; }

    public SceneType Scene { get; set; } = SceneType.HomeScene;

    public int Saves { get; private set; }

    public List<(Action Show, int Queue)> Queued { get; } = [];

    public Dictionary<HudFeature, bool> Buttons { get; } = [];

    public List<(string Id, int Amount)> Figures { get; } = [];

    public int Listeners => _listeners.Count;

    public int Quantity(ConsumableType type) => _players.Counter(type).Quantity;

    public void Give(ConsumableType type, int amount)
    {
        if (Player.GetConsumableByType(type) is null)
        {
            PlayerRecords.PlayerData.Stats!.Consumables.Add(new Consumable(type, type.ToString(), 0));
        }
        Player.GetConsumableByType(type)!.Quantity += amount;
    }

    /// <summary>Reports one completed action to every listener registered for it.</summary>
    public void Act(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            foreach (var (_, callback) in _listeners.ToList())
            {
                callback(null);
            }
        }
    }

    /// <summary>A one-time task with the id, as the common tasks hold it.</summary>
    public static List<IBasePredicates> StartTask(string id) => [new OneTimePData { ID = id }];

    /// <summary>
    /// The game closes and starts again: the records come back through their saved text, and nothing of the old
    /// run listens or waits in a queue.
    /// </summary>
    public void Restart()
    {
        PlayerRecords.PlayerData = PlayerRecords.PlayerData.CloneJson()!;
        PlayerRecords.SharedData = PlayerRecords.SharedData.CloneJson()!;
        PlayerRecords.Collections = PlayerRecords.Collections.CloneJson()!;
        PlayerRecords.RewardTracks = PlayerRecords.RewardTracks.CloneJson()!;
        PlayerRecords.CommonSystemsTask = new TasksModel();
        _listeners.Clear();
        Queued.Clear();
    }

    public void Dispose() => _players.Dispose();

    /// <summary>The player's shared timer records, as the running game keeps them.</summary>
    internal sealed class TimerRecords(Func<Player> player) : ITimerRecordSource
    {
        public TimeRelatedRewardData Take(string key, bool rewardAvailable, bool reset) =>
            reset ? player().CreateSharedRewardData(key, rewardAvailable) : player().SharedRewardData(key, rewardAvailable)!;
    }
}
