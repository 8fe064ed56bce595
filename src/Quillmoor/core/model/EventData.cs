/*
 * Holds an event's whole record: its content settings, its run state and the conditions it starts
 * and fails by. Code that works with conditions goes through the IBasePredicates members, which
 * are explicit and so reachable only through that interface; they forward to the plain fields. The
 * read-only text properties hand a stored text to LocalizationController on each read and stay out
 * of JSON. Nothing here computes times or moves the event between states, so callers set those
 * fields themselves.
 */
using Newtonsoft.Json;
using QMR;

/// <summary>An event's definition and run state.</summary>
public class EventData : ExternalToolData, IBasePredicates
{
    public int RequiredLevel;
    public string? EventName;
    public string? EventView;
    public string? EventType;
    public bool UIReward;
    public string? TriggerQuestID;
    public string? EventButtonPic;
    public string? StartTime;
    public int EventADpoints;
    public string? EventADpointsTimer;
    public string? EventFinishTime;
    /// <summary>
    /// A record whose JSON lacks this key keeps this text rather than null.
    /// </summary>
    public string? EventEndOfADayPoint = "00:00:00";
    public string? EventAnnounceTime;
    public string? EventTimeRewardDeliveryFirst;
    public string? EventTimeRewardDeliverySecond;
    public int EventDeliveryAwaitingTime;
    public int DeliveryListIndex;
    public string? DialogID;
    public string? AnnounceDialogID;
    public EventDataType EventDataType;
    public string? EntityDataID;
    public string? LevelDataID;
    public string? EntityIDOnPedestal;
    /// <summary>
    /// Starts empty rather than null, unlike most texts here, so test for both.
    /// </summary>
    public string? FPCharacter = string.Empty;
    public string? FinalFigureText = string.Empty;
    public string? EPRewardTrackPic;
    public string? EPRewardTrackStar;
    public string? EPFinalFigurePic;
    public string? EPFigure;
    public string? EPRewardTrackInfo;
    public string? EPEventFinalFigureInfo;
    public string? EPEventFinalFigureRibbonInfo;
    public string? EPEventDescription;
    public string? EPMainBanner;
    public string? ConsumableKeyPic = string.Empty;
    public string? ConsumableEnergyPic = string.Empty;
    public bool NewlyAddedEvent;
    public bool RewardCollected;
    public bool RewardReceived;
    public bool EventStarted;
    public bool ConsumableCollected;
    public bool EventFinished;
    /// <summary>
    /// Starts as Started, not as the enum's zero value Inactive, so a record that omits the state
    /// counts as started.
    /// </summary>
    public EventState eventState = EventState.Started;
    public long CurrentAnounceTime;
    public long FinishTime;
    public RewardTrackData? EventRewardTrackData;
    public string? EventPointTexturePath;
    public int EventPointLifetimeSeconds;
    public List<EventQuestData> EventActions = new();
    public List<MainGoalReward> MainGoalRewards = new();
    public List<ShopItemBlueprint> EnergyShop = new();
    public int EnergyLimit;
    /// <summary>
    /// A DateTime cannot be null: unset, it equals DateTime.MinValue.
    /// </summary>
    public DateTime EventStartDate;
    /// <summary>
    /// True unless the data says otherwise, the reverse of a plain bool's default.
    /// </summary>
    public bool IsRepeatable = true;
    /// <summary>
    /// Independent of eventState: the conditions view reads and writes only this field, so changing
    /// one leaves the other as it was.
    /// </summary>
    public QuestState QuestState;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
    public string? EventIconTexturePath;
    public string? CharacterForFinalPopup = string.Empty;
    public string? EventIconKeyPath = string.Empty;
    public string? EventIconEnergyPath = string.Empty;
    public string? EventIconEnergySoft = string.Empty;
    public string? EventIconEnergyFree = string.Empty;
    public string? EventIconEnergyAd = string.Empty;
    public string? EventStartTime;
    public string? EventDescription;
    /// <summary>
    /// Not the text behind GetEPRewardTrackInfo, which translates EPRewardTrackInfo.
    /// </summary>
    public string? EventRewardTrackInfo;
    public string? EventRewardTrackPictureInfo;
    public string? EventFinalRewardInfo;
    public string? EventFinalRewardPictureInfo;
    public string? FigureIconPath;
    public string? EventFinalFigurePictureInfo;
    public string? EventFinalFigureInfoText;
    public string? EventFinalFigureInfoRibbonText;
    public bool IsForceSkipForAnotherMergeEvents;

    string? IBasePredicates._ID => ID;

    QuestState IBasePredicates._QuestState
    {
        get => QuestState;
        set => QuestState = value;
    }

    bool IBasePredicates.Repeatable => IsRepeatable;

    /// <summary>
    /// Null when the event has no such condition, as with the start and fail data below.
    /// </summary>
    PredicateData? IBasePredicates.PreStartData => _preStartData;

    PredicateData? IBasePredicates.StartData => _startData;

    PredicateData? IBasePredicates.FailData => _failData;

    /// <summary>
    /// Ignored by JSON so that the untranslated EPRewardTrackInfo is what gets stored.
    /// </summary>
    [JsonIgnore]
    public string? GetEPRewardTrackInfo => LocalizationController.TranslateActive(EPRewardTrackInfo);

    [JsonIgnore]
    public string? GetEPEventDescription => LocalizationController.TranslateActive(EPEventDescription);

    [JsonIgnore]
    public string? GFinalFigureText => LocalizationController.TranslateActive(FinalFigureText);

    [JsonIgnore]
    public string? GetEPEventFinalFigureInfo => LocalizationController.TranslateActive(EPEventFinalFigureInfo);

    [JsonIgnore]
    public string? GetEPEventFinalFigureRibbonInfo => LocalizationController.TranslateActive(EPEventFinalFigureRibbonInfo);
}
