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
        var saved = new Dictionary<string, OfferModel>(StringComparer.Ordinal);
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
        foreach (var (list, state) in lists)
        {
            foreach (var offer in list.OfType<OfferData>())
            {
                if (offer.ID is not { } id || saved.ContainsKey(id) || offers._completedTasks.Contains(id) || offers._failedTasks.Contains(id))
                {
                    continue;
                }
                saved[id] = new OfferModel
                {
                    _id = id,
                    _state = state,
                    _questState = offer.QuestState,
                    _preStartData = Valid(offer, Slot.PreStart),
                    _startData = Valid(offer, Slot.Start),
                    _failData = Valid(offer, Slot.Fail),
                };
            }
        }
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
        var lists = new (List<IBasePredicates> List, TaskState State)[]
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
        var saved = new Dictionary<string, DialogueModel>(StringComparer.Ordinal);
        foreach (var (list, state) in lists)
        {
            foreach (var dialogue in list.OfType<DialogueData>())
            {
                IBasePredicates task = dialogue;
                if (dialogue.ID is not { } id || saved.ContainsKey(id) || tasks._completedTasks.Contains(id) || tasks._failedTasks.Contains(id))
                {
                    continue;
                }
                saved[id] = new DialogueModel
                {
                    _id = id,
                    _state = state,
                    _questState = task._QuestState,
                    _preStartData = Valid(task, Slot.PreStart),
                    _startData = Valid(task, Slot.Start),
                    _failData = Valid(task, Slot.Fail),
                };
            }
        }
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

    private static List<IBasePredicates> Regular(List<QuestData> quests) => quests.OfType<RegularQuestData>().Cast<IBasePredicates>().ToList();

    private static PredicateData? Valid(IBasePredicates record, Slot slot) => Get(record, slot) is { } data && IsValidPredicate(data) ? data : null;

    private static bool HoldsAny(TasksModel tasks) =>
        tasks._taskStorage.Count + tasks._preStartedTasks.Count + tasks._activeTasks.Count + tasks._tasksQueue.Count > 0;
}
