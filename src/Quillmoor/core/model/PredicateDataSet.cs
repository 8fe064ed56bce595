/// <summary>A task's condition set.</summary>
public class PredicateDataSet
{
    public QuestState QuestState;
    /// <summary>
    /// PredicateSetTask hands this out as Repeatable, and answers false without a set.
    /// </summary>
    public bool _disposable;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
}
