using Newtonsoft.Json;
using QMR;

/// <summary>A regular or daily quest with its own pre-start and fail conditions.</summary>
public class RegularQuestData : QuestData, IBasePredicates
{
    public PredicateData? PreStartData;
    public PredicateData? StartData;
    public PredicateData? FailData;
    public bool isInvisibleQuest;
    public bool isMessage;
    public string? Message = string.Empty;
    public bool HasDelay = true;
    public bool _disposable;
    public bool _smallQuestShow;

    public string? _ID => ID;

    public QuestState _QuestState
    {
        get => QuestState;
        set => QuestState = value;
    }

    public bool Repeatable => _disposable;

    // The task starts on the quest's goal condition; the stored StartData field is not the start condition.
    PredicateData? IBasePredicates.PreStartData => PreStartData;

    PredicateData? IBasePredicates.StartData => PredicateData;

    PredicateData? IBasePredicates.FailData => FailData;

    /// <summary>The translated <see cref="Message"/>.</summary>
    [JsonIgnore]
    public string? GetMessage => LocalizationController.TranslateActive(Message);
}
