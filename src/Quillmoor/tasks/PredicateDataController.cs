/// <summary>
/// The base of the controllers that move tasks through pre-start, start and fail conditions. All state lives in the
/// task lists the subclass hands out and in the tasks themselves (their state and the progress inside their
/// conditions), so it is saved with them. Observers are told at the end of every start check.
/// </summary>
public abstract class PredicateDataController : Observable
{
    public TasksModel? PredicateDataModel => GetDataModel();

    public abstract TasksModel? GetDataModel();

    /// <summary>The task bus whose evaluation judges the tasks' conditions.</summary>
    protected abstract IFieldTaskBus Bus { get; }

    /// <summary>One report of the bus: the fail check first, then the pre-start and the start checks.</summary>
    public virtual void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        CheckFailPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckPreStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        CheckStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
    }

    /// <summary>
    /// Pre-starts the waiting tasks whose pre-start condition holds, and starts at once those whose start condition
    /// then holds without arguments. Only a waiting task is pre-started: a started, finished or failed one keeps its
    /// state. The condition's stored text must name the type exactly; a number text never matches.
    /// </summary>
    public virtual void CheckPreStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (GetDataModel() is not { } model)
        {
            return;
        }
        var name = predicateType.ToString();
        foreach (var task in model._taskStorage)
        {
            if (task is null || !Handles(task))
            {
                continue;
            }
            if (task.PreStartData is not { } preStart || preStart.PredicateType != name
                || task._QuestState is not (QuestState.Passive or QuestState.Prestarted))
            {
                continue;
            }
            if (!Bus.CheckPredicate(preStart, selectedEntity, actionType, entityData, predicateData))
            {
                continue;
            }
            task._QuestState = QuestState.Prestarted;
            PreStartTask(task);
            if (task.StartData is { } start && start.Predicate != PredicateType.None)
            {
                CheckStartPredicate(start.Predicate, null, string.Empty, null, null);
            }
        }
    }

    /// <summary>Starts the tasks whose start condition of this type holds and that are not started, queued, finished or failed.</summary>
    public virtual void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (GetDataModel() is not { } model)
        {
            return;
        }
        // A start may add tasks to the storage; they wait for the next report.
        var candidates = model._taskStorage
            .Where(task => task is not null && Handles(task) && CheckPredicate(task) && task.StartData!.Predicate == predicateType).ToList();
        foreach (var task in candidates)
        {
            if (task.PreStartData is { } preStart && preStart.Predicate != PredicateType.None && task._QuestState != QuestState.Prestarted)
            {
                continue;
            }
            if (IsQuestFailed(task._ID) || IsQuestCompleted(task._ID) || IsQuestStarted(task._ID) || IsQuestInQue(task._ID))
            {
                continue;
            }
            if (Bus.CheckPredicate(task.StartData!, selectedEntity, actionType, entityData, predicateData))
            {
                task._QuestState = QuestState.Started;
                StartTask(task);
            }
        }
        NotifyObservers();
    }

    /// <summary>Whether the task is one of this controller's; a model shared by several controllers splits its tasks by kind.</summary>
    protected virtual bool Handles(IBasePredicates task) => true;

    /// <summary>What a pre-start check does with a task whose pre-start condition held, after setting its state.</summary>
    protected virtual void PreStartTask(IBasePredicates task) => AddQuestToPreStarted(task);

    /// <summary>What a start check does with a task whose start condition held, after setting its state.</summary>
    protected virtual void StartTask(IBasePredicates task) => AddQuestToStarted(task);

    /// <summary>What a fail check does with a task whose fail condition held, after setting its state.</summary>
    protected virtual void FailTask(IBasePredicates task) => AddQuestToFailed(task);

    /// <summary>Whether the start check looks at the task at all: it has a start condition of a known type.</summary>
    public virtual bool CheckPredicate(IBasePredicates task) => task.StartData is { } start && start.Predicate != PredicateType.None;

    /// <summary>Fails the tasks, finished ones aside, whose fail condition of this type holds; progress counts even for a failed task.</summary>
    public virtual void CheckFailPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (GetDataModel() is not { } model)
        {
            return;
        }
        foreach (var task in model._taskStorage)
        {
            if (task is null || !Handles(task) || task.FailData is not { } fail || fail.Predicate != predicateType || IsQuestCompleted(task._ID))
            {
                continue;
            }
            if (Bus.CheckPredicate(fail, selectedEntity, actionType, entityData, predicateData) && task._QuestState != QuestState.Failed)
            {
                task._QuestState = QuestState.Failed;
                FailTask(task);
            }
        }
    }

    public virtual void AddQuestToPreStarted(IBasePredicates task)
    {
        if (GetDataModel() is { } model && !model._preStartedTasks.Any(t => SameId(t, task._ID)))
        {
            model._preStartedTasks.Add(task);
        }
    }

    public virtual void AddQuestToStarted(IBasePredicates task)
    {
        if (GetDataModel() is not { } model)
        {
            return;
        }
        model._preStartedTasks.Remove(task);
        model._tasksQueue.Remove(task);
        model._activeTasks.Add(task);
    }

    /// <summary>Records the failure and takes the task out of every list of tasks under way, the active one included.</summary>
    public virtual void AddQuestToFailed(IBasePredicates task)
    {
        if (GetDataModel() is not { } model)
        {
            return;
        }
        if (task._ID is { } id)
        {
            model._failedTasks.Add(id);
        }
        RemoveFirst(model._preStartedTasks, task._ID);
        RemoveFirst(model._tasksQueue, task._ID);
        // A failed task is no longer under way; left active it would count as started and failed at once.
        model._activeTasks.RemoveAll(t => SameId(t, task._ID));
    }

    public virtual bool IsQuestStarted(string? id) => GetDataModel() is { } model && model._activeTasks.Any(t => SameId(t, id));

    public virtual bool IsQuestCompleted(string? id) => id is not null && GetDataModel() is { } model && model._completedTasks.Contains(id);

    public virtual bool IsQuestFailed(string? id) => id is not null && GetDataModel() is { } model && model._failedTasks.Contains(id);

    public virtual bool IsQuestInQue(string? id) => GetDataModel() is { } model && model._tasksQueue.Any(t => SameId(t, id));

    /// <summary>Puts a repeatable task back to waiting: its counters restart from 0 and it leaves every list.</summary>
    public virtual void ResetPredicate(IBasePredicates task)
    {
        task._QuestState = QuestState.Passive;
        foreach (var condition in new[] { task.PreStartData, task.StartData, task.FailData })
        {
            if (condition?.PredicateValue is { } values)
            {
                values.AmountOfActions = 0;
            }
        }
        if (GetDataModel() is not { } model)
        {
            return;
        }
        model._preStartedTasks.RemoveAll(t => SameId(t, task._ID));
        model._activeTasks.RemoveAll(t => SameId(t, task._ID));
        model._tasksQueue.RemoveAll(t => SameId(t, task._ID));
        if (task._ID is { } id)
        {
            model._completedTasks.Remove(id);
            model._failedTasks.Remove(id);
        }
    }

    private static bool SameId(IBasePredicates? task, string? id) => task is not null && string.Equals(task._ID, id, StringComparison.Ordinal);

    private static void RemoveFirst(List<IBasePredicates> tasks, string? id)
    {
        var index = tasks.FindIndex(t => SameId(t, id));
        if (index >= 0)
        {
            tasks.RemoveAt(index);
        }
    }
}
