using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The countdown to the next draw of the daily quests. Its record is shared by every location, so the rotation is
/// the same wherever the player is; a period that ended while the game was closed draws once at the next start,
/// and the next period counts from that draw.
/// </summary>
public sealed class DailyQuestRotationController : TimeRelatedRewardController
{
    public const string RotationId = "DailyQuestRotationID";

    private readonly List<Action> _onTimeEndAction = new();
    private readonly QuestDataController? _questDataController;
    private readonly QuestControllerConfig _questControllerConfig;
    private readonly Func<DateTime> _now;
    private readonly Func<SceneType> _scene;
    private readonly RoutineScheduler? _routines;
    private readonly Func<string?> _reroll;
    private Routine? _tick;

    /// <param name="reroll">The rotation period's text in the configuration.</param>
    public DailyQuestRotationController(Action draw, QuestControllerConfig config, QuestDataController? questDataController, Player player,
        Func<DateTime> now, Func<SceneType> scene, Func<string?> reroll, RoutineScheduler? routines)
    {
        _routines = routines;
        ControllerId = RotationId;
        _now = now;
        _scene = scene;
        _reroll = reroll;
        var record = player.SharedRewardData(RotationId, false, true)!;
        Observe(record);
        _questDataController = questDataController;
        _questControllerConfig = config;
        _onTimeEndAction.Add(draw);
        SetTime();
    }

    /// <summary>
    /// The rotation period of the configuration; 24 hours when its text does not read. A period of no length would
    /// end again the moment it began, so it counts as unreadable too.
    /// </summary>
    public TimeSpan Period
    {
        get
        {
            var text = _reroll();
            var period = StandartTimerController.ParseCooldown(text);
            if (period > TimeSpan.Zero)
            {
                return period;
            }
            Logging.LogError("Cant parse cooldown time! " + text);
            return TimerDelay.Fallback;
        }
    }

    /// <summary>Runs <paramref name="action"/> at every later period end, after the draw; not in a friend's home.</summary>
    public void AddEndAction(Action action)
    {
        if (_scene() != SceneType.FriendHomeScene)
        {
            _onTimeEndAction.Add(action);
        }
    }

    /// <summary>Arms the countdown; a record never used before ends at once, so a new player gets quests on the first start.</summary>
    public override void SetTime()
    {
        var firstUse = RewardData.RewardDelay == TimeSpan.Zero;
        RewardData.RewardDelay = Period;
        if (firstUse)
        {
            RewardData.SetRewardAvailable();
            CheckForRewardAvailable();
        }
        RewardData.Init(ControllerId, _now());
        _tick?.Stop();
        _tick = _routines?.Run(Tick(), "Timer" + ControllerId);
    }

    /// <summary>A finished period draws (outside a friend's home), runs the other end actions and starts the next period from now.</summary>
    public override void CheckForRewardAvailable()
    {
        base.CheckForRewardAvailable();
        if (!RewardData.RewardAvailable)
        {
            return;
        }
        if (_scene() != SceneType.FriendHomeScene)
        {
            foreach (var action in _onTimeEndAction.ToList())
            {
                action();
            }
        }
        RewardData.LastTimeRewardCollected = _now();
        RewardData.RewardAvailable = false;
        SetTime();
    }

    /// <summary>Stops ticking; a timer of an earlier level screen is replaced by the next one's.</summary>
    public void Stop() => _tick?.Stop();

    private IEnumerable<object?> Tick()
    {
        // One wait for every second: a new one each time would leave garbage every second.
        var second = Wait.Seconds(1);
        while (true)
        {
            RewardData.Recalculate(_now());
            yield return second;
        }
    }
}
