/*
 * Merges what TaskModelSaves wrote into run-time lists that must already hold the authored
 * records, because records are looked up from those lists and a saved entry without one is passed
 * over. The offer and dialogue loads share one path: first the completed and failed id sets are
 * merged, then each listed record is matched by id, and a match has its quest state set, its
 * conditions restored through TaskConditions and its list chosen by the saved state. Both change
 * the given lists in place and return nothing. Quests are saved whole, so their load just builds a
 * controller from the model's lists.
 */
using QMR.DataManagement.Model;
using static QMR.DataManagement.TaskConditions;

namespace QMR.DataManagement;

/// <summary>
/// Lays the saved models over the authored records at load: each offer and dialogue gets its saved state and
/// conditions back and moves to the list it sat in; finished and failed ones leave the working lists.
/// </summary>
public static class TaskModelLoads
{
    /// <summary>Adds every loaded id missing from the target; nothing is removed.</summary>
    public static HashSet<string> LoadHashSet(HashSet<string> target, HashSet<string>? loaded)
    {
        // A null set from the save counts as empty, so the ids already in the target stay as they
        // are.
        if (loaded is not null)
        {
            target.UnionWith(loaded);
        }
        return target;
    }

    /// <summary>
    /// The id sets must be merged before the walk, which reads them to settle offers that have no
    /// saved entry.
    /// </summary>
    public static void LoadOfferModel(PlayerModel model, OfferDataModel offers)
    {
        LoadHashSet(offers._completedTasks, model._completedOffer);
        LoadHashSet(offers._failedTasks, model._failedOffer);
        // The ToList snapshot is needed because the moves below add to and remove from these same
        // lists. An offer sitting in two lists, such as storage and active, is visited twice; the
        // second visit sets the same values and AddOnce keeps it from being listed again.
        var walked = offers._activeExistOnFieldData.Cast<IBasePredicates>()
            .Concat(offers._activeOfferTimeData).Concat(offers._oneTimerOfferQueue)
            .Concat(offers._activeTasks).Concat(offers._tasksQueue).Concat(offers._preStartedTasks).Concat(offers._taskStorage)
            .OfType<OfferData>().ToList();
        foreach (var offer in walked)
        {
            var id = offer.ID;
            // The save writes no entry for completed or failed ids, so those offers land here and
            // are settled by the id sets. An id in both sets ends as Failed, since that check runs
            // last. An offer in neither set, or without an id, stays where the authored data put
            // it.
            if (id is null || !model._offerModel.TryGetValue(id, out var saved))
            {
                if (id is not null && offers._completedTasks.Contains(id))
                {
                    offer.QuestState = QuestState.Finished;
                    RemoveFromWorkingOffers(offers, id);
                }
                if (id is not null && offers._failedTasks.Contains(id))
                {
                    offer.QuestState = QuestState.Failed;
                    RemoveFromWorkingOffers(offers, id);
                }
                continue;
            }
            offer.QuestState = saved._questState;
            RestoreConditions(offer, saved._preStartData, saved._startData, saved._failData);
            MoveOffer(offers, offer, saved._state);
        }
    }

    public static void LoadTaskModel(PlayerModel model, string location, TasksModel tasks)
    {
        if (!model._dialogueTaskModel.TryGetValue(location, out var entry))
        {
            // A location with no save yet gets an empty entry in the model, and its dialogues then
            // keep their authored places and conditions.
            entry = new DialogueTaskModel();
            model._dialogueTaskModel[location] = entry;
        }
        LoadHashSet(tasks._completedTasks, entry._completedTask);
        LoadHashSet(tasks._failedTasks, entry._failedTask);
        // Records of other kinds in these lists are left untouched, as the save writes entries for
        // dialogues alone.
        var walked = tasks._activeTasks.Concat(tasks._tasksQueue).Concat(tasks._preStartedTasks).Concat(tasks._taskStorage)
            .OfType<DialogueData>().ToList();
        foreach (var dialogue in walked)
        {
            IBasePredicates task = dialogue;
            var id = dialogue.ID;
            if (id is null || !entry._dialogueModel.TryGetValue(id, out var saved))
            {
                if (id is not null && tasks._completedTasks.Contains(id))
                {
                    task._QuestState = QuestState.Finished;
                    RemoveFromWorkingTasks(tasks, id);
                }
                if (id is not null && tasks._failedTasks.Contains(id))
                {
                    task._QuestState = QuestState.Failed;
                    RemoveFromWorkingTasks(tasks, id);
                }
                continue;
            }
            task._QuestState = saved._questState;
            RestoreConditions(task, saved._preStartData, saved._startData, saved._failData);
            MoveTask(tasks, task, saved._state);
        }
    }

    /// <summary>The quest controller of a location over the saved quest model; the daily lists are the model's own.</summary>
    public static QuestDataController LoadQuest(QuestDataModel model, string location)
    {
        var daily = model._dailyQuestData ??= new TasksModel();
        if (!model._regularQuestData.TryGetValue(location, out var regular))
        {
            regular = new TasksModel();
            model._regularQuestData[location] = regular;
        }
        // The regular lists are new ones made by ToList, so a quest added to or removed from them
        // reaches the model through CreateQuestModelSave, while the daily lists and the completed
        // and failed sets are handed over as the model's own instances.
        return new QuestDataController
        {
            _taskStorage = daily._taskStorage,
            _preStartedTasks = daily._preStartedTasks,
            _activeTasks = daily._activeTasks,
            _tasksQueue = daily._tasksQueue,
            _completedTasks = daily._completedTasks,
            _failedTasks = daily._failedTasks,
            DailyQuestStartTime = model._dailyQuestStartTime,
            DailyQuestRewardTrack = model._dailyQuestRewardTrack,
            RegularQuestData = regular._taskStorage.OfType<QuestData>().ToList(),
            PreStartedQuests = regular._preStartedTasks.OfType<QuestData>().ToList(),
            ActiveQuests = regular._activeTasks.OfType<QuestData>().ToList(),
            InQueQuests = regular._tasksQueue.OfType<QuestData>().ToList(),
            CompletedQuests = regular._completedTasks,
            FailedQuests = regular._failedTasks,
        };
    }

    /// <summary>
    /// A null condition leaves the authored one standing: the save stores null where a condition is
    /// absent or names no predicate type. Restore also skips a slot the authored record leaves
    /// empty.
    /// </summary>
    private static void RestoreConditions(IBasePredicates record, PredicateData? preStart, PredicateData? start, PredicateData? fail)
    {
        Restore(record, Slot.PreStart, preStart);
        Restore(record, Slot.Start, start);
        Restore(record, Slot.Fail, fail);
    }

    /// <summary>
    /// Storage is never touched here, so an offer with state None remains there and is saved as
    /// None again.
    /// </summary>
    private static void MoveOffer(OfferDataModel offers, OfferData offer, OfferState state)
    {
        var id = offer.ID;
        switch (state)
        {
            case OfferState.None:
                RemoveFromWorkingOffers(offers, id);
                break;
            case OfferState.PreStart:
                AddOnce(offers._preStartedTasks, offer);
                RemoveAll(id, offers._activeTasks, offers._tasksQueue);
                RemoveOfferLists(offers, id);
                break;
            case OfferState.Queue:
                AddOnce(offers._tasksQueue, offer);
                RemoveAll(id, offers._activeTasks, offers._preStartedTasks);
                RemoveOfferLists(offers, id);
                break;
            default:
                AddOnce(offers._activeTasks, offer);
                // An offer in one of the special lists belongs to the active list too. Saved as
                // ActiveOfferTimeData, it is put into both _activeTasks and _activeOfferTimeData,
                // and the next save records the same state because it looks through the special
                // lists before the active one. Plain Active gives null here and adds nothing more.
                var extra = state switch
                {
                    OfferState.ActiveOfferTimeData => offers._activeOfferTimeData,
                    OfferState.ActiveExistOnFieldData => offers._activeExistOnFieldData,
                    OfferState.OneTimerOfferQueue => offers._oneTimerOfferQueue,
                    _ => null,
                };
                if (extra is not null)
                {
                    AddOnce(extra, offer);
                }
                RemoveAll(id, offers._tasksQueue, offers._preStartedTasks);
                break;
        }
    }

    /// <summary>
    /// Any state other than None, PreStart or Queue is treated as active.
    /// </summary>
    private static void MoveTask(TasksModel tasks, IBasePredicates task, TaskState state)
    {
        var id = task._ID;
        switch (state)
        {
            case TaskState.None:
                RemoveFromWorkingTasks(tasks, id);
                break;
            case TaskState.PreStart:
                AddOnce(tasks._preStartedTasks, task);
                RemoveAll(id, tasks._activeTasks, tasks._tasksQueue);
                break;
            case TaskState.Queue:
                AddOnce(tasks._tasksQueue, task);
                RemoveAll(id, tasks._activeTasks, tasks._preStartedTasks);
                break;
            default:
                AddOnce(tasks._activeTasks, task);
                RemoveAll(id, tasks._tasksQueue, tasks._preStartedTasks);
                break;
        }
    }

    private static void RemoveFromWorkingOffers(OfferDataModel offers, string? id)
    {
        RemoveFromWorkingTasks(offers, id);
        RemoveOfferLists(offers, id);
    }

    private static void RemoveOfferLists(OfferDataModel offers, string? id)
    {
        RemoveById(offers._activeOfferTimeData, id);
        RemoveById(offers._activeExistOnFieldData, id);
        RemoveById(offers._oneTimerOfferQueue, id);
    }

    /// <summary>
    /// Storage is left out on purpose of the working lists: a finished or failed record stays
    /// stored, and the save skips it by its id.
    /// </summary>
    private static void RemoveFromWorkingTasks(TasksModel tasks, string? id) =>
        RemoveAll(id, tasks._preStartedTasks, tasks._tasksQueue, tasks._activeTasks);

    /// <summary>
    /// Matching is by id, not by instance, so a null id would remove all entries that have none;
    /// both loads pass over such records before they get here.
    /// </summary>
    private static void RemoveAll(string? id, params List<IBasePredicates>[] lists)
    {
        foreach (var list in lists)
        {
            RemoveById(list, id);
        }
    }
}
