/// <summary>The task view of a content record that starts, runs and fails by conditions.</summary>
public interface IBasePredicates
{
    string? _ID { get; }

    QuestState _QuestState { get; set; }

    bool Repeatable { get; }

    PredicateData? PreStartData { get; }

    PredicateData? StartData { get; }

    PredicateData? FailData { get; }
}
