/// <summary>
/// One row of the remotely configured ad limits: how often each ad placement may be used, which shop lots are
/// switched off, cooldown overrides, ad points and the interstitial timings. A fresh record holds the defaults the
/// game uses until a table has been read; in the file each field stands under its own name.
/// </summary>
public sealed class ADLimit
{
    public int _offersLimit = 1;
    public string? _offersTimeReset = "03:00:00";
    public int _salesmanFlowersLimit = 1;
    public string? _salesmanFlowersTimeReset = "03:00:00";
    public int _cardLotteryDoubleRewardLimit = 1;
    public int _cardLotteryNext = 3;
    public bool _isCardLotteryForHard = true;
    public int _waterFallDaySpawn = 7;
    public int _greatAccelerationDisassemblyLimit = 3;
    public string? _greatAccelerationDisassemblyTimeReset = "03:00:00";
    public int _smallAccelerationDisassemblyLimit = 3;
    public string? _smallAccelerationDisassemblyTimeReset = "03:00:00";
    public string? _thresholdAccelerationDisassembly = "00:15:00";

    /// <summary>Ad-locked figures that merges may create per window; 0 creates none.</summary>
    public int _aDFigureLimit = 1;

    public TimeSpan _aDFigureTimeReset = TimeSpan.FromHours(3);

    /// <summary>Ads a player may watch to boost daily quests within one window; 0 turns the boost off.</summary>
    public int _boostDailyQuestLimit = 1;

    /// <summary>How long one window of daily quest boosts lasts.</summary>
    public TimeSpan _boostDailyQuestTimeReset = TimeSpan.FromHours(3);

    public bool _isSaveCalendarProgress = true;
    public Dictionary<string, string> _shopItemCooldownTime = new();
    public int _seasonPassADPoints;
    public int _eventADPoints;
    public string? _eventADPointsTimer;

    /// <summary>Ad wisps created per day, less those clicked that day; 0 creates none.</summary>
    public int _wispDailyLimit;

    /// <summary>Minimum time between task-driven interstitials; empty switches them off.</summary>
    public string? _interCooldown = "";

    /// <summary>Idle time before an idle interstitial, and the remaining-time bound of the disassembly interstitial; empty switches both off.</summary>
    public string? _interTimerCooldown = "";

    public bool _isRandomFigureInStore = true;
    public HashSet<string> _isOffLotInShop = new();
    public bool _isOffWaterFall;
    public bool _isOffDoubleRewaedInLevelUp;
}
