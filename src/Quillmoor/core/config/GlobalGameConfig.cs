/*
 * Holds the game-wide tuning values as public fields that Json.NET reads and writes, with the
 * initialisers as defaults for keys the JSON leaves out. The properties expose many of those
 * fields to game code and carry JsonIgnore, so a value is not serialised a second time under its
 * property name. Most properties only read; a few also write through to their field, and a value
 * set that way becomes part of the configuration if it is serialised again. ObjectMovingTime
 * stands apart: it has no serialised field, so each new instance starts from the default constant.
 */
using System.Globalization;
using Newtonsoft.Json;

/// <summary>The global tuning values. Time spans are text in the invariant form [d.]hh:mm:ss.</summary>
public class GlobalGameConfig
{
    /// <summary>
    /// Release is the default, so a configuration that names no mode does not switch to
    /// Development.
    /// </summary>
    public GameMode GameMode = GameMode.Release;
    public int _secondsToFinish;
    public int _secondsToNonButton;
    public int _amountOfHardCurrency;
    public int _resetMinutes;
    public int _actionCalloutButtonsLimit;
    public int _seasonEventPushTime;
    /// <summary>
    /// Null until the configuration supplies it, and UiAppearDate throws on null or malformed text.
    /// </summary>
    public string? _uiAppearDate;
    /// <summary>
    /// Read through FBUnlockSectorID, so a search for a property named after this field finds
    /// nothing.
    /// </summary>
    public string? _sectorID;
    public int _pointerHideTime;
    public string? _wispDissappearTimeout;
    public float _hardCurrencyToWakeUpCharacter;
    /// <summary>
    /// A new configuration holds the single entry 10. EnergyPerLevel hands out this same list, so a
    /// caller that adds or removes entries changes the configuration itself.
    /// </summary>
    public List<int> _energyPerLevel = [10];
    public int _timeToReset;
    public int _resetEnergyPerTime;
    public int _startPetFoodCurrency = 10;
    public int _petFoodHearts = 5;
    public string? _petCooldown = "00:05:00";
    public int _feedingPrice = 1;
    /// <summary>
    /// Has no property below, so code has to use the field itself; the same holds for the water
    /// values from _startMaxWaterCurrency to _waterHeartReward.
    /// </summary>
    public Dictionary<string, int> _giftsHearts = new();
    public int _giftLimit = 10;
    public int _startWaterCurrency = 10;
    public int _startMaxWaterCurrency = 10;
    public int _waterMultiplierLevel = 1;
    public string? _waterCooldown = "01:00:00";
    public string? _waterBoost = "01:00:00";
    public int _waterPrice = 1;
    public int _waterHeartReward = 1;
    public float _deliveryGuyTime = 900;
    /// <summary>
    /// Starts empty, so an action the configuration leaves out has no entry and the indexer throws
    /// for it; TryGetValue covers that case.
    /// </summary>
    public LeaderboardActions _leaderboardActions = new();
    public int _extraSlotCost;
    public float _dialogueDelay = 0.5f;
    public float FigureAppearScaleTime = 1.5f;
    public float FigureMergeDescaleTime = 0.5f;
    public float _questRewardPopupDelay = 2;

    // One day; the form "0.24:00:00" would not parse as a time span.
    public string? _dailyQuestReroll = "1.00:00:00";
    public int _startPlayerSoftCurrency = 400;
    public int _startPlayerHardCurrency = 5000;
    public float _cameraRadius = 0.1f;
    public float _enableControlsTime = 0.5f;
    public int _deliverySlot = 100;
    public int _levelUpEnergy = 20;
    /// <summary>
    /// Half an hour. EndlessEnergyTime returns the text unparsed, so turning it into a TimeSpan is
    /// left to the caller.
    /// </summary>
    public string? _endlessEnergyTime = "00:30:00";
    public List<string> _invisibleTile = new();
    public List<string> _bigFigure = new();
    public string? _adFigureTime;
    public Dictionary<int, int> _adFigurePrice = new();

    /// <summary>
    /// These properties read their field on each call, so a value replaced after loading shows at
    /// once.
    /// </summary>
    [JsonIgnore] public int SecondsToFinish => _secondsToFinish;
    [JsonIgnore] public int SecondsToNonButton => _secondsToNonButton;
    [JsonIgnore] public int AmountOfHardCurrency => _amountOfHardCurrency;
    [JsonIgnore] public int ResetMinutes => _resetMinutes;
    [JsonIgnore] public int ActionCalloutButtonsLimit => _actionCalloutButtonsLimit;
    [JsonIgnore] public int SeasonEventPushTime => _seasonEventPushTime;

    /// <summary>The date of <c>_uiAppearDate</c>, parsed on each read; the text must hold a valid date.</summary>
    [JsonIgnore] public DateTime UiAppearDate => DateTime.Parse(_uiAppearDate!, CultureInfo.InvariantCulture);
    [JsonIgnore] public string? FBUnlockSectorID => _sectorID;
    [JsonIgnore] public int PointerHideTime => _pointerHideTime;
    [JsonIgnore] public string? WispDissappearTimeout => _wispDissappearTimeout;
    [JsonIgnore] public float AmountOfHardCurrencyToWakeUpCharacter => _hardCurrencyToWakeUpCharacter;
    [JsonIgnore] public List<int> EnergyPerLevel => _energyPerLevel;
    [JsonIgnore] public int TimeToReset => _timeToReset;
    [JsonIgnore] public int ResetEnergyPerTime => _resetEnergyPerTime;
    [JsonIgnore] public int StartPetFoodCurrency => _startPetFoodCurrency;
    [JsonIgnore] public int PetFoodHearts => _petFoodHearts;
    [JsonIgnore] public string? PetCooldown => _petCooldown;
    [JsonIgnore] public int FeedingPrice => _feedingPrice;
    [JsonIgnore] public int GiftLimit => _giftLimit;
    [JsonIgnore] public int StartWaterCurrency => _startWaterCurrency;
    [JsonIgnore] public LeaderboardActions LeaderboardActions => _leaderboardActions;
    [JsonIgnore] public int ExtraSlotCost => _extraSlotCost;
    [JsonIgnore] public float QuestRewardPopupDelay => _questRewardPopupDelay;
    [JsonIgnore] public string? DailyQuestReroll => _dailyQuestReroll;
    [JsonIgnore] public int StartPlayerSoftCurrency => _startPlayerSoftCurrency;
    [JsonIgnore] public int StartPlayerHardCurrency => _startPlayerHardCurrency;
    [JsonIgnore] public int DeliverySlot => _deliverySlot;
    [JsonIgnore] public string? EndlessEnergyTime => _endlessEnergyTime;

    /// <summary>
    /// The setter changes _dialogueDelay, which is serialised, so a value set during a run is
    /// written out with the configuration, unlike one set on ObjectMovingTime.
    /// </summary>
    [JsonIgnore]
    public float DialogueDelay
    {
        get => _dialogueDelay;
        set => _dialogueDelay = value;
    }

    [JsonIgnore]
    public float CameraRadius
    {
        get => _cameraRadius;
        set => _cameraRadius = value;
    }

    /// <summary>The glide rate of figures when the developer panel has not tuned it.</summary>
    public const float DefaultObjectMovingTime = 12f;

    /// <summary>
    /// The share of the remaining way a gliding figure covers per second. Not read from the file: a tuning of this
    /// run's configuration that only the developer panel changes.
    /// </summary>
    [JsonIgnore]
    public float ObjectMovingTime { get; set; } = DefaultObjectMovingTime;

    /// <summary>The glide rate of <paramref name="config"/>, or the default where a run has no configuration yet.</summary>
    public static float ObjectMovingTimeOf(GlobalGameConfig? config) => config?.ObjectMovingTime ?? DefaultObjectMovingTime;

    /// <summary>
    /// Writes through to the serialised field without a range check, so zero or a negative amount
    /// is stored as given.
    /// </summary>
    [JsonIgnore]
    public int LevelUpEnergy
    {
        get => _levelUpEnergy;
        set => _levelUpEnergy = value;
    }

    [JsonIgnore]
    public float EnableControlsTime
    {
        get => _enableControlsTime;
        set => _enableControlsTime = value;
    }
}
