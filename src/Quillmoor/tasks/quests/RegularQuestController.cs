using QMR.Root.Controller;

/// <summary>
/// The story quests of the current location. Each report moves them by their conditions: finished ones wait for
/// collection (invisible ones are paid at once), new ones pre-start, failing ones fail, and ready ones start while
/// fewer than the configured number are active; the rest wait in a queue that the level screen's list drains.
/// Newly started quests with an icon are announced on the level screen.
/// </summary>
public sealed class RegularQuestController : QuestController
{
    private readonly List<RegularQuestData> _unannounced = [];

    public RegularQuestController(QuestControllerConfig config)
        : base(config)
    {
    }

    /// <summary>The open level screen's quest list, asked of the tasks' services unless a test sets another; none outside a scene with one.</summary>
    public Func<RegularQuestViewController?> QuestList
    {
        get => _questList ?? (() => Tasks.LevelScreen()?.QuestList());
        set => _questList = value;
    }

    private Func<RegularQuestViewController?>? _questList;

    /// <summary>Active quests, waiting ones and invisible ones included, have reached the limit.</summary>
    public bool IsQuestLimitReached =>
        QuestDataController is { } model && model.ActiveQuests.Count(q => q is RegularQuestData) >= QuestControllerConfig.AmountOfRegularQuests;

    /// <summary>
    /// The level screen builds its list from the notification. Before, the quests that start when a quest the player
    /// has already finished is finished start now: new content can bring them after that finish was reported (a
    /// longer story for a returning player), and it is never reported again, so the story would stop there.
    /// </summary>
    public override void Init()
    {
        StartAfterFinishedQuests();
        NotifyObservers();
    }

    private void StartAfterFinishedQuests()
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        foreach (var finished in model.RegularQuestData.Where(q => q.ID is { } id && model.CompletedQuests.Contains(id)).ToList())
        {
            CheckStartPredicate(PredicateType.FinishedQuest, null, null, null, finished);
        }
    }

    /// <summary>One report from the bus: the finish, pre-start, fail and start checks, in that order.</summary>
    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        if (QuestDataController is null)
        {
            return;
        }
        CheckFinishPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckPreStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckFailPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
    }

    public override void CheckFinishPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (QuestDataController?.ActiveQuests is not { } active)
        {
            return;
        }
        var invisible = new List<RegularQuestData>();
        foreach (var quest in active.OfType<RegularQuestData>().Where(q => Names(q.PredicateData, predicateType)).ToList())
        {
            if (quest.QuestState is QuestState.InQue or QuestState.WaitingForCollect or QuestState.Finished or QuestState.Failed)
            {
                continue;
            }
            if (!Tasks.Bus.CheckPredicate(quest.PredicateData!, selectedEntity, actionType, entityData, predicateData))
            {
                continue;
            }
            quest.QuestState = QuestState.WaitingForCollect;
            Logging.Log($"Quest {quest.ID} is done");
            if (quest.isInvisibleQuest)
            {
                invisible.Add(quest);
            }
            var events = Tasks.Events();
            events?.CheckSeasonEventForActive();
            events?.CheckLocalEventsForActive(quest.ID, quest, false);
        }
        foreach (var quest in invisible)
        {
            AddQuestToFinished(quest);
            CollectReward(quest, 0f, 0f, true);
        }
        NotifyObservers();
    }

    public void CheckPreStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        foreach (var quest in model.RegularQuestData.OfType<RegularQuestData>().Where(q => Names(q.PreStartData, predicateType)).ToList())
        {
            if (!IsQuestFitToParameters(quest.ID) || !Tasks.Bus.CheckPredicate(quest.PreStartData!, selectedEntity, actionType, entityData, predicateData))
            {
                continue;
            }
            quest.QuestState = QuestState.Prestarted;
            model.PreStartedQuests.Add(quest);
            if (quest.StartData is { } start && start.Predicate != PredicateType.None)
            {
                CheckStartPredicate(start.Predicate, selectedEntity, actionType, entityData, predicateData);
            }
        }
    }

    /// <summary>Fails the quests whose fail condition holds; a finished visible quest cannot fail any more, an invisible one can.</summary>
    public void CheckFailPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        var failed = false;
        foreach (var quest in model.RegularQuestData.OfType<RegularQuestData>().Where(q => q.FailData?.Predicate == predicateType && q.FailData.Predicate != PredicateType.None).ToList())
        {
            if (quest.ID is { } id && model.CompletedQuests.Contains(id) && !quest.isInvisibleQuest)
            {
                continue;
            }
            if (Tasks.Bus.CheckPredicate(quest.FailData!, selectedEntity, actionType, entityData, predicateData) && quest.QuestState != QuestState.Failed)
            {
                quest.QuestState = QuestState.Failed;
                AddQuestToFailed(quest);
                failed = true;
            }
        }
        if (failed)
        {
            RemoveFailedFromList(model);
        }
    }

    public void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        var started = new List<RegularQuestData>();
        var candidates = model.PreStartedQuests.Concat(model.RegularQuestData).OfType<RegularQuestData>()
            .Where(q => Names(q.StartData, predicateType)).ToList();
        foreach (var quest in candidates)
        {
            if (quest.PreStartData is { PredicateType: { Length: > 0 } preStart } && preStart != nameof(PredicateType.None)
                && quest.QuestState != QuestState.Prestarted)
            {
                continue;
            }
            if (IsQuestFailed(quest.ID) || IsQuestCompleted(quest.ID) || IsQuestStarted(quest.ID) || IsQuestInQue(quest.ID))
            {
                continue;
            }
            if (!Tasks.Bus.CheckPredicate(quest.StartData!, selectedEntity, actionType, entityData, predicateData))
            {
                continue;
            }
            quest.QuestState = QuestState.Started;
            if (AddQuestToStarted(quest) is not null && !string.IsNullOrEmpty(quest.QuestIconTexturePath))
            {
                Logging.Log($"Quest {quest.ID} started");
                started.Add(quest);
                AnalyticsController.SendEvent(EventName.Quest, "Received", quest.ID, FirstOpenedSector());
            }
            NotifyObservers();
        }
        if (started.Count == 0)
        {
            return;
        }
        if (QuestList() is { } list)
        {
            list.ShowNewQuest(started, started.Any(q => q.HasDelay));
        }
        else
        {
            // Started while the level screen is still being built (at the load): the list announces them once it stands.
            _unannounced.AddRange(started);
        }
    }

    /// <summary>The quests started while no quest list stood, to be announced once; taking them empties the list.</summary>
    public List<RegularQuestData> TakeUnannounced()
    {
        var started = _unannounced.ToList();
        _unannounced.Clear();
        return started;
    }

    /// <summary>The active visible quests for the level screen's list; a free place first takes the oldest queued quest.</summary>
    public List<QuestData> GetRegularQuests()
    {
        if (QuestDataController is not { } model)
        {
            return new List<QuestData>();
        }
        if (!IsQuestLimitReached && model.InQueQuests.Count > 0)
        {
            AddQuestToStartedFromQue(model.InQueQuests[0]);
        }
        return model.ActiveQuests.Where(q => q is RegularQuestData { isInvisibleQuest: false }).ToList();
    }

    public void AddQuestToPreStarted(QuestData quest)
    {
        quest.QuestState = QuestState.Prestarted;
        QuestDataController?.PreStartedQuests.Add(quest);
    }

    /// <summary>Makes a quest active and reports it; with no free place it waits in the queue and nothing comes back.</summary>
    public QuestData? AddQuestToStarted(QuestData quest)
    {
        if (QuestDataController is not { } model)
        {
            return null;
        }
        model.PreStartedQuests.Remove(quest);
        if (IsQuestLimitReached)
        {
            AddQuestToQue(quest);
            return null;
        }
        if (quest is RegularQuestData { isInvisibleQuest: true } && quest.ID is { } id && model.FailedQuests.Contains(id))
        {
            return null;
        }
        model.ActiveQuests.Add(quest);
        Tasks.Bus.CheckPredicates(PredicateType.StartQuest, null, null, null, true, null);
        return quest;
    }

    public void AddQuestToQue(QuestData quest)
    {
        if (QuestDataController is not { } model || IsQuestInQue(quest.ID))
        {
            return;
        }
        model.InQueQuests.Add(quest);
        quest.QuestState = QuestState.InQue;
    }

    /// <summary>Moves a queued quest up without a report or an announcement.</summary>
    public void AddQuestToStartedFromQue(QuestData quest)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        quest.QuestState = QuestState.Started;
        model.InQueQuests.Remove(quest);
        model.ActiveQuests.Add(quest);
    }

    public void AddQuestToFailed(QuestData quest)
    {
        if (QuestDataController is not { } model || quest.ID is not { } id)
        {
            return;
        }
        model.FailedQuests.Add(id);
        RemoveFirst(model.PreStartedQuests, id);
        RemoveFirst(model.InQueQuests, id);
        RemoveFirst(model.ActiveQuests, id);
    }

    public bool IsQuestFailed(string? id) => id is not null && QuestDataController?.FailedQuests.Contains(id) == true;

    public bool IsQuestCompleted(string? id) => id is not null && QuestDataController?.CompletedQuests.Contains(id) == true;

    public bool IsQuestStarted(string? id) => QuestDataController?.ActiveQuests.Any(q => q.ID == id) == true;

    public bool IsQuestInQue(string? id) => QuestDataController?.InQueQuests.Any(q => q.ID == id) == true;

    /// <summary>The quest is in no list and no set yet, so it may pre-start.</summary>
    public bool IsQuestFitToParameters(string? id) =>
        QuestDataController is { } model && !model.PreStartedQuests.Any(q => q.ID == id) && !IsQuestCompleted(id) && !IsQuestFailed(id)
        && !IsQuestStarted(id) && !IsQuestInQue(id);

    /// <summary>Fails quests an old save still has active although their fail condition already holds.</summary>
    public void FailOldQuest(List<QuestData> quests)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        foreach (var quest in quests.Where(q => q.QuestState != QuestState.Failed))
        {
            quest.QuestState = QuestState.Failed;
            if (quest is RegularQuestData)
            {
                AddQuestToFailed(quest);
            }
        }
        RemoveFailedFromList(model);
    }

    public void DebugStartQuest(RegularQuestData quest)
    {
        quest.QuestState = QuestState.Started;
        var started = AddQuestToStarted(quest);
        NotifyObservers();
        if (started is not null && !string.IsNullOrEmpty(quest.QuestIconTexturePath))
        {
            QuestList()?.ShowNewQuest(new List<RegularQuestData> { quest }, quest.HasDelay);
        }
    }

    public void DebugFinishQuest(RegularQuestData quest)
    {
        quest.QuestState = QuestState.WaitingForCollect;
        NotifyObservers();
        AddQuestToFinished(quest);
        CollectReward(quest, 0f, 0f, true);
    }

    private void RemoveFailedFromList(QuestDataController model)
    {
        if (QuestList() is { } list)
        {
            list.RemoveQuests(model.FailedQuests.ToList());
        }
        else
        {
            Logging.LogError("Level Screen is null");
        }
    }

    // A condition names the report's type when its stored text is that type's very name.
    private static bool Names(PredicateData? condition, PredicateType type) =>
        condition?.PredicateType is { Length: > 0 } name && name == type.ToString();

    private static void RemoveFirst(List<QuestData> quests, string id)
    {
        var index = quests.FindIndex(q => q.ID == id);
        if (index >= 0)
        {
            quests.RemoveAt(index);
        }
    }
}
