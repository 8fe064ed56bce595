using QMR.DataManagement;
/// <summary>
/// Runs the common-system tasks (tutorial UI elements, character messages, dialogues, live-ops events) through their
/// conditions and hands each step to the reaction of the task's kind. Tasks of a kind without a reaction are left to
/// <see cref="QMR.Predicates.PredicateWithAcionsController"/>.
/// </summary>
public sealed class PredicateStateController : PredicateDataController
{
    private readonly Dictionary<Type, Func<IPredicateReaction?>> _typeReactionObj;
    private readonly TaskServices _none = new();

    public PredicateStateController()
    {
        // The reactions are read from the services when a task needs one, so they may be built after this controller.
        _typeReactionObj = new Dictionary<Type, Func<IPredicateReaction?>>
        {
            [typeof(UITutorialData)] = () => Tasks.UiAppear,
            [typeof(CharactersMessageData)] = () => Tasks.CharacterMessages,
            [typeof(DialogueData)] = () => Tasks.Dialogues,
            [typeof(LiveOpsEventData)] = () => Tasks.LiveOpsEvents,
        };
    }

    /// <summary>
    /// The tasks' services, which hold this controller too, so the composition root binds the call once it has built
    /// them; none in a world without those services.
    /// </summary>
    public Func<TaskServices>? Services { get; set; }

    private TaskServices Tasks => Services?.Invoke() ?? _none;

    protected override PredicateController Bus => Tasks.Bus;

    /// <summary>The common-system tasks of the player.</summary>
    public TasksModel? TaskModel => GetDataModel();

    public Player? Player => Tasks.Player;

    /// <summary>The task kinds this controller reacts to; a task is matched by its exact class.</summary>
    public IReadOnlyCollection<Type> ReactionTypes => _typeReactionObj.Keys;

    public override TasksModel? GetDataModel() => Player?.CommonSystemsTask;

    /// <summary>A one-time dialogue the player has finished is never started again.</summary>
    public override bool CheckPredicate(IBasePredicates task) =>
        base.CheckPredicate(task) && !(task._ID is { } id && Player?.DisposableDialogues.Contains(id) == true);

    /// <summary>Starts a task directly, as the live-ops events do; a repeatable one is waiting again at once. No reaction runs.</summary>
    public override void AddQuestToStarted(IBasePredicates task)
    {
        base.AddQuestToStarted(task);
        if (task.Repeatable)
        {
            ResetPredicate(task);
        }
    }

    protected override bool Handles(IBasePredicates task) => _typeReactionObj.ContainsKey(task.GetType());

    /// <summary>Whether <paramref name="task"/> is of a kind this controller reacts to.</summary>
    public bool IsHandled(IBasePredicates task) => Handles(task);

    protected override void PreStartTask(IBasePredicates task)
    {
        AddQuestToPreStarted(task);
        Reaction(task)?.PreStartReaction(task);
    }

    // A repeatable task is back to waiting and out of the active list before its reaction runs.
    protected override void StartTask(IBasePredicates task)
    {
        AddQuestToStarted(task);
        Reaction(task)?.StartReaction(task);
    }

    protected override void FailTask(IBasePredicates task)
    {
        AddQuestToFailed(task);
        Reaction(task)?.FailReaction(task);
    }

    private IPredicateReaction? Reaction(IBasePredicates task) => _typeReactionObj.TryGetValue(task.GetType(), out var get) ? get() : null;
}
