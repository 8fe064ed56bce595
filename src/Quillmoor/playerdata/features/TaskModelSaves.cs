using QMR.DataManagement.Model;
using static QMR.DataManagement.TaskConditions;

namespace QMR.DataManagement;

/// <summary>
/// Turns the run-time task lists into the saved models of the player model: where each offer and dialogue sat,
/// its state and its conditions with their progress, and the quests whole. While the authored records are not
/// loaded (no content on this device yet), the saved models are kept as they are rather than emptied.
/// </summary>
public static class TaskModelSaves
{
    public static PlayerModel CreateOfferModelSave(PlayerModel model, OfferDataModel offers)
    {
        if (!HoldsAny(offers) && offers._activeOfferTimeData.Count + offers._activeExistOnFieldData.Count + offers._oneTimerOfferQueue.Count == 0)
        {
            return model;
        }
        var lists = new (IEnumerable<IBasePredicates> List, OfferState State)[]
        {
            (offers._activeExistOnFieldData, OfferState.ActiveExistOnFieldData),
            (offers._activeOfferTimeData, OfferState.ActiveOfferTimeData),
            (offers._oneTimerOfferQueue, OfferState.OneTimerOfferQueue),
            (offers._activeTasks, OfferState.Active),
            (offers._tasksQueue, OfferState.Queue),
            (offers._preStartedTasks, OfferState.PreStart),
            (offers._taskStorage, OfferState.None),
        };
        var saved = Walk<OfferData, OfferState, OfferModel>(lists, offers, (id, state, offer) => new OfferModel
        {
            _id = id,
            _state = state,
            _questState = offer._QuestState,
            _preStartData = Valid(offer, Slot.PreStart),
            _startData = Valid(offer, Slot.Start),
            _failData = Valid(offer, Slot.Fail),
        });
        model._offerModel = saved;
        model._completedOffer = offers._completedTasks;
        model._failedOffer = offers._failedTasks;
        return model;
    }

    public static PlayerModel CreateTaskModelSave(PlayerModel model, string location, TasksModel tasks)
    {
        if (!model._dialogueTaskModel.TryGetValue(location, out var entry))
        {
            entry = new DialogueTaskModel();
            model._dialogueTaskModel[location] = entry;
        }
        var lists = new (IEnumerable<IBasePredicates> List, TaskState State)[]
        {
            (tasks._activeTasks, TaskState.Active),
            (tasks._tasksQueue, TaskState.Queue),
            (tasks._preStartedTasks, TaskState.PreStart),
            (tasks._taskStorage, TaskState.None),
        };
        if (!lists.Any(l => l.List.OfType<DialogueData>().Any()))
        {
            return model;
        }
        var saved = Walk<DialogueData, TaskState, DialogueModel>(lists, tasks, (id, state, dialogue) => new DialogueModel
        {
            _id = id,
            _state = state,
            _questState = dialogue._QuestState,
            _preStartData = Valid(dialogue, Slot.PreStart),
            _startData = Valid(dialogue, Slot.Start),
            _failData = Valid(dialogue, Slot.Fail),
        });
        entry._dialogueModel = saved;
        entry._completedTask = tasks._completedTasks;
        entry._failedTask = tasks._failedTasks;
        return model;
    }

    /// <summary>The daily quests as the controller's own lists, the location's regular quests filtered to regular-quest records.</summary>
    public static PlayerModel CreateQuestModelSave(PlayerModel model, string location, QuestDataController? quests)
    {
        if (quests is null)
        {
            return model;
        }
        var data = model._questsData;
        data._dailyQuestRewardTrack = quests.DailyQuestRewardTrack;
        data._dailyQuestStartTime = quests.DailyQuestStartTime;
        data._dailyQuestData = new TasksModel
        {
            _taskStorage = quests._taskStorage,
            _preStartedTasks = quests._preStartedTasks,
            _activeTasks = quests._activeTasks,
            _tasksQueue = quests._tasksQueue,
            _completedTasks = quests._completedTasks,
            _failedTasks = quests._failedTasks,
        };
        data._regularQuestData[location] = new TasksModel
        {
            _taskStorage = Regular(quests.RegularQuestData),
            _preStartedTasks = Regular(quests.PreStartedQuests),
            _activeTasks = Regular(quests.ActiveQuests),
            _tasksQueue = Regular(quests.InQueQuests),
            _completedTasks = quests.CompletedQuests,
            _failedTasks = quests.FailedQuests,
        };
        return model;
    }

    /// <summary>
    /// One saved model per record of the kind, taken from the first list that holds it (the lists come in order of
    /// precedence); completed and failed records are kept only in their id sets.
    /// </summary>
    private static Dictionary<string, TModel> Walk<TRecord, TState, TModel>(
        IEnumerable<(IEnumerable<IBasePredicates> List, TState State)> lists, TasksModel tasks, Func<string, TState, IBasePredicates, TModel> create)
        where TRecord : IBasePredicates
    {
        var saved = new Dictionary<string, TModel>(StringComparer.Ordinal);
        foreach (var (list, state) in lists)
        {
            foreach (IBasePredicates record in list.OfType<TRecord>())
            {
                if (record._ID is not { } id || saved.ContainsKey(id) || tasks._completedTasks.Contains(id) || tasks._failedTasks.Contains(id))
                {
                    continue;
                }
                saved[id] = create(id, state, record);
            }
        }
        return saved;
    }

    private static List<IBasePredicates> Regular(List<QuestData> quests) => quests.OfType<RegularQuestData>().Cast<IBasePredicates>().ToList();

    private static PredicateData? Valid(IBasePredicates record, Slot slot) => Get(record, slot) is { } data && IsValidPredicate(data) ? data : null;

    private static bool HoldsAny(TasksModel tasks) =>
        tasks._taskStorage.Count + tasks._preStartedTasks.Count + tasks._activeTasks.Count + tasks._tasksQueue.Count > 0;
}
