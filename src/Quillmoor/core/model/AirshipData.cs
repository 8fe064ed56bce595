/// <summary>The airship: its rewards and the conditions that bring it.</summary>
public class AirshipData : ExternalToolData, IBasePredicates
{
    public QuestState QuestState;
    public bool _disposable;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
    public string? _finishTime;
    public List<AirshipRewards> _rewards = new();

    string? IBasePredicates._ID => ID;

    QuestState IBasePredicates._QuestState
    {
        get => QuestState;
        set => QuestState = value;
    }

    bool IBasePredicates.Repeatable => _disposable;

    PredicateData? IBasePredicates.PreStartData => _preStartData;

    PredicateData? IBasePredicates.StartData => _startData;

    PredicateData? IBasePredicates.FailData => _failData;

    /// <summary>One reward of the airship: a currency or a figure, with an amount.</summary>
    public struct AirshipRewards
    {
        public ConsumableType consumableType;
        public string? FigureId;
        public int Amount;
    }
}
