using QMR.DataManagement;
namespace QMR.Predicates;

/// <summary>
/// Runs the common-system tasks that no reaction of <see cref="PredicateStateController"/> takes, such as the one-time
/// tasks whose owners attach their own callbacks. A one-time task stays started until its owner resets it.
/// </summary>
public sealed class PredicateWithAcionsController : PredicateDataController
{
    public TasksModel? TaskModel => GetDataModel();

    public Player? Player => Controllers.Player;

    public override TasksModel? GetDataModel() => Controllers.Player?.CommonSystemsTask;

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
    protected override bool Handles(IBasePredicates task) => Controllers.PredicateStateController?.IsHandled(task) != true;
}
