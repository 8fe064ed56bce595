/// <summary>An offer that stands on the field.</summary>
public class FieldOfferData : ExternalToolData, IBasePredicates
{
    public OfferFiguresData _offerFiguresData;
    /// <summary>
    /// A struct, so an unset price is 0 of Soft, the enum's zero value, and never null.
    /// </summary>
    public ConsumablePair _price;
    public QuestState _questState;
    public string? _finishTime;
    public bool _isRepeatable;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;

    public string? _ID => ID;

    public QuestState _QuestState
    {
        // Reads and writes go straight to the field, so the interface and _questState cannot
        // disagree.
        get => _questState;
        set => _questState = value;
    }

    /// <summary>
    /// False unless set, so an offer is not repeatable by default.
    /// </summary>
    public bool Repeatable => _isRepeatable;

    public PredicateData? PreStartData => _preStartData;

    public PredicateData? StartData => _startData;

    public PredicateData? FailData => _failData;
}
