/*
 * Holds one offer as public fields that Json.NET stores, and presents the same object to task code
 * as an IBasePredicates. The explicit interface members keep no state of their own: they read the
 * record's fields, and setting _QuestState writes QuestState. The three translated texts are
 * worked out from the stored texts on each read and stay out of the JSON.
 */
using Newtonsoft.Json;
using QMR;

/// <summary>An offer's definition and state.</summary>
public class OfferData : ExternalToolData, IBasePredicates
{
    public string? _offerName;
    public OfferType _offerType;
    public bool _disposable;
    public List<OfferFiguresData> _figures = new();
    public List<ConsumablePair> _consumables = new();
    public string? _sectorToUlock;
    public OfferPriceType _offerPriceType;
    public ConsumableType _consumablePriceType;
    public float _price;
    public string? _productId;
    public QuestState QuestState;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
    public string? _finishTime;
    public string? _showableDiscount;
    public int _popupTemplate;
    public string? _narrative;
    public string? _runningLine;
    public string? _headerText;
    public string? _icnPath;
    public string? _alternativePic;
    public bool _alternativeReset;
    public bool _singleLotOffer;
    public bool _subscriptionOffer;
    public SceneType _workingScene = SceneType.HomeScene;
    public int _numberOfAds;
    public string? _sectorSpritePath;
    public string? _innerDescriptionText;
    /// <summary>
    /// Left out of the JSON, so the count is 0 in a newly deserialized offer, while _numberOfAds is
    /// stored.
    /// </summary>
    [JsonIgnore] public int AdWatchedTimes;

    string? IBasePredicates._ID => ID;

    QuestState IBasePredicates._QuestState
    {
        get => QuestState;
        set => QuestState = value;
    }

    /// <summary>
    /// Comes straight from _disposable, so an offer with _disposable set to true reports itself as
    /// repeatable.
    /// </summary>
    bool IBasePredicates.Repeatable => _disposable;

    PredicateData? IBasePredicates.PreStartData => _preStartData;

    PredicateData? IBasePredicates.StartData => _startData;

    PredicateData? IBasePredicates.FailData => _failData;

    [JsonIgnore]
    public string? Narrative => LocalizationController.TranslateActive(_narrative);

    [JsonIgnore]
    public string? RunningLine => LocalizationController.TranslateActive(_runningLine);

    [JsonIgnore]
    public string? HeaderText => LocalizationController.TranslateActive(_headerText);
}
