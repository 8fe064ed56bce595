/*
 * Keeps the player's counters, settings and feature flags, and runs the daily limits on them.
 * Several properties do more than store a value: assigning merges or unlocked zones stamps a time,
 * reading ClickedWisps can empty it, and assigning WatchedADToday applies the ad limit and its
 * 24-hour window. There is no timer here, so a window that has run out is noticed at the next read
 * or assignment. SceneConsumables is not saved and has to be refilled by RestoreSceneConsumables
 * after the stored list is in place.
 */
using Newtonsoft.Json;

namespace QMR.DataManagement;

/// <summary>
/// The player's statistics and progress. A stored record is rebuilt through the two-argument constructor with the
/// stored "AdsLimit" and no slots, and every stored member then replaces the constructor's value.
/// </summary>
public class PlayerStats
{
    /// <summary>
    /// Assign through WatchedADToday; writing here directly skips the limit and leaves
    /// WatchedAdTime stale.
    /// </summary>
    private int _watchedADToday;
    private int _mergesPerMinute;
    private int _zonesUnlockedToday;
    private Dictionary<string, int> _clickedWisps = new();

    public Dictionary<string, int> LocationKeys = new();
    public FriendData FriendData = new();
    public List<SceneConsumablesEntry> SceneConsumablesList = new();
    public Dictionary<string, int> TravelStuff = new();
    public Dictionary<string, string> MistLocation = new();
    public Dictionary<string, SaveMist> ActiveMistInLocation = new();
    public Dictionary<string, List<FriendPets>> FriendPetsList = new();
    public Dictionary<string, string> FriendsLastGiftedDay = new();
    public Dictionary<string, int> PresentsInventory = new();
    public List<string> ActiveLargeFiles = new();
    public string? CurrentClothSet = "Egypt";
    public string? CurrentOpenedTravel = "Egypt";
    public string? CurrentActiveTravel;
    public string? CurrentScene = "HomeScene";
    /// <summary>
    /// Start of the current wisp window, moved forward by the ClickedWisps getter.
    /// </summary>
    public DateTime WispLimitReset = LocalClock.Now;
    public List<WorkQueue> QueList;
    public List<NotificationStruct>? _notifications;
    public Dictionary<string, TravelState> TravelStates = new();
    public bool IsFirstTravel = true;
    public bool FirstLaunch = true;
    public Energy Energy = Energy.DefaultData();
    public int _numberOfUnlockedZones;
    public string? _statsVersion = AppVersion.Text;
    public DateTime _lastSynchronization = LocalClock.Now;
    public float _lastReportedMinutes;
    public List<string> _trevelGroups = new();
    public List<string> _sectorGroups = new();
    /// <summary>The asset groups a new player starts with.</summary>
    public static readonly string[] DefaultAddressableGroups = ["Start", "Sounds", "Wardrobe_Sector", "Kitchen_Sector", "Hallway_Sector"];

    public HashSet<string> _addressableGroups = [.. DefaultAddressableGroups];
    public string? _socialName;
    public bool _socialLoggedIn;
    public List<OffersOnFieldModel> _offersOnField = new();
    public bool _airshipExistOnField;
    public bool _airshipTimeOut;
    public DateTime _lastWaterRestoration = DateTime.MinValue;
    public bool _completedFirstLoading = true;
    public List<string> _travelRewards = new();
    public string? _abConfig = "NoAb";
    public BoostData _boostData = new();
    public int _adWatchCount;
    public bool _connectFBAttempt;
    public bool _interstitialAdsActive;
    public bool _AdsDisabled;
    public SeasonPassState _seasonPassState;
    public PiggyBankState _piggyBankState;
    public SeasonPredicatePassState _seasonPassPredicateState;
    public DateTime RepeatableRewardPurchaseDate = DateTime.MinValue;
    public bool ClickLockState;
    public LocalizedLangs ChosenLanguage = LocalizedLangs.EN;
    public int WheelOfFortuneTicketLimit = 2;
    public DateTime ButlerSubscriptionPurchaseDate = DateTime.MinValue;
    public Dictionary<string, DateTime> SubscriptionsExpireDate = new();
    public int _realPurchase;

    /// <summary>The store transactions already granted; a transaction the store hands over again is never granted twice.</summary>
    public HashSet<string> _processedTransactions = new();

    /// <summary>The rolled daily ad ladder, one lot per step.</summary>
    public List<AdLot> _adWaterfallSavedLots = new();

    /// <summary>The wheel of fortune's rolled lot of each sector, in sector order.</summary>
    public List<DataLot> _wheelOfFortuneSavedLotsNew = new();
    public bool _isFirstWakeUpUsed;
    public List<string> NeighbourExceptionList = new();
    public DateTime _lastNeighbourRewardCollected = DateTime.MinValue;
    public bool _isBasementOpened;
    public HashSet<string> UnlockedAvatars = new();
    public int? FriendsStatisticsLastVersion;
    public int? PlayerLevelStartedRewardTrack;

    /// <summary>
    /// The ad limit has to come in as a parameter: the WatchedADToday setter drops values while
    /// AdsLimit is 0, so a stored count read before its limit would be lost.
    /// </summary>
    [JsonConstructor]
    public PlayerStats(int numberOfSlots, int adsLimit)
    {
        QueList = new List<WorkQueue>();
        // Makes one work queue per household member, told apart by ID.
        foreach (var id in new[] { "Mother", "Father", "Son", "Daughter", "Butler" })
        {
            QueList.Add(new WorkQueue { ID = id });
        }
        QueSlots = numberOfSlots;
        // Going through the setters here also gives LastMergeTime and ZonesUnlockedChangeTime a
        // real start time instead of the default date.
        MergesPerMinute = 0;
        ZonesUnlockedToday = 0;
        // Set before the limit on purpose: with a limit of 0 the setter drops the value.
        WatchedADToday = 0;
        AdsLimit = adsLimit;
    }

    /// <summary>The consumables of each scene type, rebuilt from <see cref="SceneConsumablesList"/> when the file is read.</summary>
    [JsonIgnore]
    public Dictionary<SceneType, List<Consumable>> SceneConsumables { get; } = new();

    public List<Consumable> Consumables { get; set; } = new();
    public int Experience { get; set; }
    public int QueSlots { get; set; }
    public int CurrentLevel { get; set; } = 1;
    public float _timeAnalytics { get; set; }
    public float _timeLastLvlUp { get; set; } = -1;
    public int _sessionNumber { get; set; }
    public bool _firstBuy { get; set; } = true;
    public DateTime FirstLogin { get; set; } = LocalClock.Now;
    public DateTime WatchedAdTime { get; set; } = DateTime.MinValue;
    public int AdsLimit { get; set; }

    /// <summary>
    /// Not saved, so after a load it holds the moment the record was rebuilt, not that of the last
    /// merge.
    /// </summary>
    [JsonIgnore]
    public DateTime LastMergeTime { get; private set; }

    [JsonIgnore]
    public DateTime ZonesUnlockedChangeTime { get; private set; }

    /// <summary>Wisps clicked in the current 24-hour window; reading it after the window starts a new one.</summary>
    public Dictionary<string, int> ClickedWisps
    {
        get
        {
            // The new window starts at this read, not at a fixed hour. With a reset at 10:00, a
            // read at 09:59 the next day keeps the counts and one at 10:01 clears them. The
            // dictionary is emptied in place, so a reference taken earlier sees it emptied too.
            if (LocalClock.Now - WispLimitReset > TimeSpan.FromHours(24))
            {
                _clickedWisps.Clear();
                WispLimitReset = LocalClock.Now;
            }
            return _clickedWisps;
        }
        set => _clickedWisps = value;
    }

    public int MergesPerMinute
    {
        get => _mergesPerMinute;
        set
        {
            // The time is stamped on every assignment, even when the number stays the same.
            _mergesPerMinute = value;
            LastMergeTime = LocalClock.Now;
        }
    }

    public int ZonesUnlockedToday
    {
        get => _zonesUnlockedToday;
        set
        {
            _zonesUnlockedToday = value;
            ZonesUnlockedChangeTime = LocalClock.Now;
        }
    }

    /// <summary>Rewarded ads counted in the current 24-hour window, up to <see cref="AdsLimit"/>.</summary>
    public int WatchedADToday
    {
        get => _watchedADToday;
        set
        {
            if (AdsLimit == 0)
            {
                return;
            }
            var now = LocalClock.Now;
            if (_watchedADToday != 0)
            {
                // More than 24 hours after the last counted ad, an assignment just clears the
                // count, whatever its value: with 3 counted, assigning 4 leaves 0. The next
                // nonzero assignment opens a new window.
                if (now - WatchedAdTime > TimeSpan.FromHours(24))
                {
                    _watchedADToday = 0;
                    WatchedAdTime = DateTime.MinValue;
                }
                else if (_watchedADToday < AdsLimit)
                {
                    // Each counted ad restarts the 24 hours. With a limit of 5, going from 4 to 5
                    // at 18:00 is stored; assigning 6 at 19:00 then changes neither count nor
                    // time, so the wait still runs from 18:00.
                    WatchedAdTime = now;
                    _watchedADToday = value;
                }
                return;
            }
            // Zero on top of zero must not stamp a time, or the countdown would start without an
            // ad.
            if (value == 0)
            {
                return;
            }
            // A time that is already set is kept, so a stored time read before its count survives
            // loading.
            if (WatchedAdTime == DateTime.MinValue)
            {
                WatchedAdTime = now;
            }
            _watchedADToday = value;
        }
    }

    /// <summary>
    /// DateTime.MinValue stands for no ad counted and gives the full 24 hours. After an ad at 10:00
    /// the result at 16:00 is 18 hours; at 11:00 the next day it is minus one hour, so callers must
    /// expect negative spans.
    /// </summary>
    public TimeSpan GetTimeSpanLeftBeforeAdReset() =>
        WatchedAdTime == DateTime.MinValue ? TimeSpan.FromHours(24) : WatchedAdTime.AddDays(1) - LocalClock.Now;

    /// <summary>Rebuilds <see cref="SceneConsumables"/> from the stored list; entries of scene type None are left out.</summary>
    public void RestoreSceneConsumables()
    {
        // Clearing first lets this run again without keeping scenes that have left the list. If a
        // scene type appears twice, the later entry wins.
        SceneConsumables.Clear();
        foreach (var (scene, list) in SceneConsumablesList)
        {
            // An entry without a list is skipped as well, so a lookup by scene type may find
            // nothing.
            if (scene != SceneType.None && list is not null)
            {
                SceneConsumables[scene] = list;
            }
        }
    }

    public class BoostData
    {
        public bool IsEndlessEnergyActive;
    }

    public class TravelState
    {
        public bool AllClothCollected;
        public string? FinalLandmarkID;
    }

    public class FriendPets
    {
        public string? PetId;
        public string? LastFeeded;
    }
}
