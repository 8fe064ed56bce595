/// <summary>A dialogue and the conditions that start it.</summary>
public class DialogueData : ExternalToolData, IBasePredicates
{
    public List<DialogueParticipantData> DialogParticipants = new();
    public List<DialogueEntryData> DialogueEntries = new();
    public QuestData? TriggerQuest;
    public bool DisposableDialogue;
    public bool HaveDelay = true;
    public PredicateDataSet? _predicateDataSet;

    string? IBasePredicates._ID => ID;

    QuestState IBasePredicates._QuestState
    {
        // A dialogue without a predicate set reads as Passive, and the read creates nothing.
        get => _predicateDataSet?.QuestState ?? QuestState.Passive;
        // The first write creates the missing set, so the state is kept even for a dialogue that
        // had no conditions.
        set => (_predicateDataSet ??= new PredicateDataSet()).QuestState = value;
    }

    /// <summary>
    /// Inverted flag: a dialogue left at its defaults is repeatable.
    /// </summary>
    bool IBasePredicates.Repeatable => !DisposableDialogue;

    PredicateData? IBasePredicates.PreStartData => _predicateDataSet?._preStartData;

    /// <summary>
    /// Comes from the trigger quest, not the predicate set; null without a quest.
    /// </summary>
    PredicateData? IBasePredicates.StartData => TriggerQuest?.PredicateData;

    PredicateData? IBasePredicates.FailData => _predicateDataSet?._failData;
}
