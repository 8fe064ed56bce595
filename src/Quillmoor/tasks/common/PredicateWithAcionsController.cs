using QMR.DataManagement;
namespace QMR.Predicates;

/// <summary>
/// Runs the common-system tasks that no reaction of <see cref="PredicateStateController"/> takes, such as the one-time
/// tasks whose owners attach their own callbacks. A one-time task stays started until its owner resets it.
/// </summary>
public sealed class PredicateWithAcionsController : PredicateDataController
{
    private readonly TaskServices _none = new();

    /// <summary>
    /// The tasks' services, which hold this controller's partner, so the composition root binds the call once it has
    /// built them; none in a world without those services.
    /// </summary>
    public Func<TaskServices>? Services { get; set; }

    private TaskServices Tasks => Services?.Invoke() ?? _none;

    protected override PredicateController Bus => Tasks.Bus;

    public TasksModel? TaskModel => GetDataModel();

    public Player? Player => Tasks.Player;

    public override TasksModel? GetDataModel() => Player?.CommonSystemsTask;

    public override void AddQuestToPreStarted(IBasePredicates task)
    {
        base.AddQuestToPreStarted(task);
        if (task is OneTimePData oneTime)
        {
            oneTime.PreStartReact?.Invoke(oneTime);
        }
    }

    public override void AddQuestToStarted(IBasePredicates task)
    {
        base.AddQuestToStarted(task);
        if (task is OneTimePData oneTime)
        {
            oneTime.StartReact?.Invoke(oneTime);
        }
    }

    public override void AddQuestToFailed(IBasePredicates task)
    {
        base.AddQuestToFailed(task);
        if (task is OneTimePData oneTime)
        {
            oneTime.FailReact?.Invoke(oneTime);
        }
    }

    // The reaction table is asked at each check, so the two controllers never both take a task.
    protected override bool Handles(IBasePredicates task) => Tasks.TaskStates?.IsHandled(task) != true;
}
