/// <summary>
/// A task record whose state, repeatable flag and three conditions live in one embedded condition set, as the
/// tutorial elements, one-time tasks, character messages and live-ops events keep them.
/// </summary>
public abstract class PredicateSetTask : ExternalToolData, IBasePredicates
{
    public PredicateDataSet? _predicateDataSet;

    string? IBasePredicates._ID => ID;

    QuestState IBasePredicates._QuestState
    {
        get => _predicateDataSet?.QuestState ?? QuestState.Passive;
        set => (_predicateDataSet ??= new PredicateDataSet()).QuestState = value;
    }

    bool IBasePredicates.Repeatable => _predicateDataSet?._disposable ?? false;

    PredicateData? IBasePredicates.PreStartData => _predicateDataSet?._preStartData;

    PredicateData? IBasePredicates.StartData => _predicateDataSet?._startData;

    PredicateData? IBasePredicates.FailData => _predicateDataSet?._failData;
}
