using Microsoft.Xna.Framework;
using QMR.DataManagement;

/// <summary>
/// The day's quests: drawn at random from the pool once per rotation, finished by their conditions, collected one by
/// one into the daily reward track, and replaced when a travel or an event they need is over. Quests of a travel or
/// of an event elsewhere are drawn only while one runs, and then one of them always is.
/// </summary>
public sealed class DailyQuestController : PredicateDataController
{
    private readonly TaskServices _none = new();
    private bool _isNewQuestGenerated;
    private DailyQuestRotationController? _timerObject;

    public DailyQuestController(QuestControllerConfig config)
    {
        QuestControllerConfig = config;
        ActiveTravel = () => Player?.CurrentActiveTravel;
        Scene = () => Tasks.SceneType() is var scene and not SceneType.None ? scene : SceneType.HomeScene;
        EventOnDifferentLocation = () => Tasks.Events()?.GetActiveEventOnDifferentLocation().FirstOrDefault();
        DailyTrack = () => Player?.RewardTrackDataController.DailyRewardTrackData();
    }

    /// <summary>
    /// The tasks' services, which hold this controller too, so the composition root binds the call once it has built
    /// them; none in a world without those services.
    /// </summary>
    public Func<TaskServices>? Services { get; init; }

    private TaskServices Tasks => Services?.Invoke() ?? _none;

    protected override PredicateController Bus => Tasks.Bus;

    public QuestControllerConfig QuestControllerConfig { get; }

    public bool IsNewQuestGenerated => _isNewQuestGenerated;

    /// <summary>The countdown to the next draw; the daily quest popup shows it.</summary>
    public DailyQuestRotationController? TimerObject => _timerObject;

    public QuestDataController? DailyQuestDataModel => Player?.QuestDataController;

    public Player? Player => Tasks.Player;

    /// <summary>Where the player is: an active travel, and the first event running on another location.</summary>
    public Func<string?> ActiveTravel { get; set; }

    /// <summary>The scene being played; in a friend's home a period end draws nothing.</summary>
    public Func<SceneType> Scene { get; set; }

    public Func<EventData?> EventOnDifferentLocation { get; set; }

    /// <summary>The daily reward track with its milestone rewards chosen, as each draw starts it.</summary>
    public Func<RewardTrackData?> DailyTrack { get; set; }

    public override TasksModel? GetDataModel() => DailyQuestDataModel;

    /// <summary>The level screen's start: the pool, the stale quests, a rotation timer and a notification.</summary>
    public void Init()
    {
        if (DailyQuestDataModel is not { } model || Player is not { } player)
        {
            return;
        }
        foreach (var quest in model._taskStorage.OfType<RegularQuestData>().Where(q => q.PreStartData is null || q.PreStartData.Predicate == PredicateType.None).ToList())
        {
            AddQuestToPreStarted(quest);
        }
        ActualizationDailyQuest();
        _timerObject?.Stop();
        _timerObject = new DailyQuestRotationController(GenerateNewDailyQuests, QuestControllerConfig, model, player, () => Tasks.Now(), Scene,
            () => Tasks.Configs?.GlobalGameConfig.DailyQuestReroll, Tasks.Routines);
        NotifyObservers();
    }

    /// <summary>Reports with the daily flag: the pool's pre-start check, then the finish check. Daily quests never fail.</summary>
    public override void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        CheckPreStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckFinishPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
    }

    // Only a draw starts daily quests. The pool's definitions carry their goal as the task's start condition, and the
    // start check would mark a definition started, so every copy drawn from it later could never finish.
    public override void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
    }

    public override void AddQuestToPreStarted(IBasePredicates task)
    {
        base.AddQuestToPreStarted(task);
        if (task is RegularQuestData quest)
        {
            quest.QuestState = QuestState.Prestarted;
        }
    }

    public override void AddQuestToStarted(IBasePredicates task)
    {
    }

    /// <summary>The day's quests whose finish condition holds now wait for their collection.</summary>
    public void CheckFinishPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (DailyQuestDataModel is not { } model)
        {
            return;
        }
        foreach (var quest in model._activeTasks.OfType<RegularQuestData>().ToList())
        {
            if (quest.PredicateData is not { } goal || goal.Predicate != predicateType || quest.QuestState != QuestState.Prestarted)
            {
                continue;
            }
            if (Tasks.Bus.CheckPredicate(goal, selectedEntity, actionType, entityData, predicateData))
            {
                SetWaitingForCollect(quest);
            }
        }
    }

    /// <summary>The draw: the last rotation's quests go, new copies of pool entries come, and the track starts again.</summary>
    public void GenerateNewDailyQuests()
    {
        if (DailyQuestDataModel is not { } model)
        {
            return;
        }
        model._activeTasks.RemoveAll(t => t is RegularQuestData);
        var pool = model._preStartedTasks.OfType<RegularQuestData>().ToList();
        var travel = !string.IsNullOrEmpty(ActiveTravel());
        var eventStarted = EventOnDifferentLocation() is { eventState: EventState.Started };
        if (!travel)
        {
            pool.RemoveAll(q => SceneOf(q) == SceneType.TravelScene);
        }
        if (!eventStarted)
        {
            pool.RemoveAll(q => SceneOf(q) == SceneType.EventScene);
        }
        var count = Math.Min(pool.Count, QuestControllerConfig.AmountOfDailyQuests);
        var picks = new List<RegularQuestData>();
        if (travel)
        {
            PickOneOf(pool, picks, SceneType.TravelScene, ref count);
        }
        if (eventStarted)
        {
            PickOneOf(pool, picks, SceneType.EventScene, ref count);
        }
        picks.AddRange(ExtensionMethods.GetRandomItemsFromList(pool, count));
        foreach (var pick in picks)
        {
            model._activeTasks.Add(Copy(pick));
        }
        model.DailyQuestRewardTrack = DailyTrack().CloneJson();
        _isNewQuestGenerated = true;
        NotifyObservers();
        _isNewQuestGenerated = false;
        foreach (var type in new[] { PredicateType.ExistsOnField, PredicateType.PlayerLevel, PredicateType.ActionOnCurrency })
        {
            CheckFinishPredicate(type, null, null, null, null);
        }
    }

    /// <summary>
    /// Replaces the day's travel or event quests that can no longer be done, when some of them are still open, by the
    /// same number of pool quests not drawn today (or fewer). The track keeps its score.
    /// </summary>
    public void ActualizationDailyQuest()
    {
        if (DailyQuestDataModel is not { } model)
        {
            return;
        }
        var travel = !string.IsNullOrEmpty(ActiveTravel());
        var eventStarted = EventOnDifferentLocation() is { eventState: EventState.Started };
        var active = model._activeTasks.OfType<RegularQuestData>().ToList();
        var staleTravel = !travel && active.Any(q => SceneOf(q) == SceneType.TravelScene && q.QuestState == QuestState.Prestarted);
        var staleEvent = !eventStarted && active.Any(q => SceneOf(q) == SceneType.EventScene && q.QuestState == QuestState.Prestarted);
        if (!staleTravel && !staleEvent)
        {
            return;
        }
        var activeIds = active.Select(q => q.ID).ToHashSet();
        var candidates = model._preStartedTasks.OfType<RegularQuestData>()
            .Where(q => !activeIds.Contains(q.ID))
            .Where(q => travel || SceneOf(q) != SceneType.TravelScene)
            .Where(q => eventStarted || SceneOf(q) != SceneType.EventScene)
            .ToList();
        var removed = 0;
        if (staleTravel)
        {
            removed += model._activeTasks.RemoveAll(t => t is RegularQuestData q && SceneOf(q) == SceneType.TravelScene);
        }
        if (staleEvent)
        {
            removed += model._activeTasks.RemoveAll(t => t is RegularQuestData q && SceneOf(q) == SceneType.EventScene);
        }
        foreach (var pick in ExtensionMethods.GetRandomItemsFromList(candidates, Math.Min(candidates.Count, removed)))
        {
            model._activeTasks.Add(Copy(pick));
        }
    }

    /// <summary>The player collects a quest from its row; one point goes to the daily track, the pay flies from <paramref name="from"/>.</summary>
    public void FinishQuest(QuestData questData, Vector2 from)
    {
        if (DailyQuestDataModel?.DailyQuestRewardTrack is { } track)
        {
            track.Score += 1;
        }
        CollectReward(questData, from.X, from.Y, false);
        NotifyObservers();
    }

    /// <summary>A quest whose progress an ad completed waits for its collection.</summary>
    public void FinishQuestAd(QuestData questData, PredicateType predicateType)
    {
        if (questData is RegularQuestData { QuestState: QuestState.Prestarted } quest)
        {
            SetWaitingForCollect(quest);
        }
    }

    /// <summary>The daily pay: a currency or figures, then the experience. The row flies the currency itself.</summary>
    public void CollectReward(QuestData questData, float x, float y, bool noExpAnimation)
    {
        if (QuestRewards.Currency(questData.RewardID) is { } currency)
        {
            Player?.AddConsumables(currency, questData.RewardAmount, true);
            QuestRewards.SendCurrencyEvent(currency, questData.RewardAmount, "Daily", questData.ID ?? string.Empty);
        }
        else if (!string.IsNullOrEmpty(questData.RewardID))
        {
            QuestRewards.PlaceFigures(Tasks.World, questData.RewardID, questData.RewardAmount);
        }
        if (noExpAnimation)
        {
            Tasks.Experience?.AddExperienceNoAnimation(questData.ExperienceAmount);
        }
        else
        {
            Tasks.Experience?.AddExperience(questData.ExperienceAmount, new Vector2(x, y));
        }
    }

    /// <summary>Some quest of the day waits for its collection.</summary>
    public bool IsAnyDailyQuestCompleted() =>
        DailyQuestDataModel?._activeTasks.OfType<RegularQuestData>().Any(q => q.QuestState == QuestState.WaitingForCollect) == true;

    /// <summary>Where a daily quest can be done: the scene of its goal.</summary>
    public static SceneType SceneOf(QuestData quest) => quest.PredicateData?.SceneType ?? SceneType.None;

    private void SetWaitingForCollect(RegularQuestData quest)
    {
        quest.QuestState = QuestState.WaitingForCollect;
        Tasks.Bus.CheckPredicates(PredicateType.FinishedQuest, null, null, null, false, quest);
        NotifyObservers();
    }

    private static void PickOneOf(List<RegularQuestData> pool, List<RegularQuestData> picks, SceneType scene, ref int count)
    {
        var ofScene = pool.Where(q => SceneOf(q) == scene).ToList();
        if (ofScene.Count == 0 || count <= 0)
        {
            return;
        }
        var pick = ExtensionMethods.GetRandomItemsFromList(ofScene, 1).First();
        picks.Add(pick);
        pool.Remove(pick);
        count--;
    }

    // The day's quests are copies, so their progress never touches the pool; each starts waiting for its goal.
    private static RegularQuestData Copy(RegularQuestData pick)
    {
        var copy = pick.CloneJson()!;
        copy.QuestState = QuestState.Prestarted;
        return copy;
    }
}
