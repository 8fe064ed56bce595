/*
 * Gives features a single way into the saved records and carries the rules for changing
 * currencies, location keys, reward timers and friend slots. A currency change finds its counter,
 * stores the new value through SetQuantity, which raises ConsumableChanged, and then tells the
 * hooks and observers. Keys take another path: they are counted per location in LocationKeys. The
 * current location comes from the preferences and selects the keys, the mist and the first-launch
 * flag, so it must be set before they are read. The scene type from the hooks selects scene
 * counters and keeps reward timers met in a friend's home out of the save.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Preferences;

namespace QMR.DataManagement;

/// <summary>
/// The one object through which features read and change the player's saved state. It keeps almost nothing of its
/// own: every property reads through to a record of the save hub. Observers are told after currency changes.
/// </summary>
public sealed partial class Player
{
    public const string CurrentLocationKey = "CurrentLocation";
    /// <summary>
    /// Also the location assumed when the preferences hold none yet.
    /// </summary>
    public const string HomeLocation = "Home";
    public const string DefaultMistId = "Mist_1";
    /// <summary>
    /// The same text as PlayerDataLoader.TravelDataKey, under which the load asks for a newer copy;
    /// change one without the other and upload and download no longer use the same key.
    /// </summary>
    public const string TravelDataUploadKey = "TravelDataManger";

    private readonly IPlayerRecords _records;
    private readonly PreferenceStore _preferences;
    private readonly IPlayerHooks _hooks;
    /// <summary>
    /// A set, so an observer added twice is still told once per notification.
    /// </summary>
    private readonly HashSet<IPlayerObserver> _observers = new();

    public Player(IPlayerRecords records, PreferenceStore preferences, IPlayerHooks hooks)
    {
        _records = records;
        _preferences = preferences;
        _hooks = hooks;
    }

    /// <summary>
    /// Held by this object and not by a record, so both wisp lists start empty with a new Player.
    /// </summary>
    public List<WispData> ActiveRegularWisps { get; } = new();
    public List<AdWispData> ActiveAdWisps { get; } = new();

    public IPlayerHooks Hooks => _hooks;

    public PlayerData PlayerData => _records.PlayerData;
    /// <summary>
    /// Requires a statistics record to be present: the null check is suppressed here, so a missing
    /// one fails at the first member a caller reads. It is looked up anew on each access; a caller
    /// that keeps the reference goes on changing the old record once the hub's has been replaced.
    /// </summary>
    public PlayerStats Stats => _records.PlayerData.Stats!;
    public PlayerCollections Collections => _records.Collections;
    public SharedData SharedData => _records.SharedData;

    /// <summary>The current location's quests: the daily lists shared by every location and the location's regular quests.</summary>
    public QuestDataController? QuestDataController => _records.QuestData;

    /// <summary>The common-system tasks, saved with the player's records.</summary>
    public TasksModel CommonSystemsTask => _records.CommonSystemsTask;

    /// <summary>The player's reward tracks, file "RewardTrackData.json".</summary>
    public RewardTrackDataController RewardTrackDataController => _records.RewardTracks;

    /// <summary>The player's events: every configured one, the active and waiting ones, file "EventData.json".</summary>
    public EventDataManager EventDataManager => _records.Events;

    public Dictionary<string, int> Inventory => Collections.NewInventoryData;
    public Dictionary<string, HashSet<JournalItemData>> JournalData => Collections.JournalData;
    public List<WorkQueue> QueList => Stats.QueList;
    public HashSet<string> LockedItemsID => Collections.LockedItemsID;
    public HashSet<string> OpenedSectors => Collections.OpenedSectors;
    public HashSet<string> HalfOpenedSectors => Collections.HalfOpenedSectors;

    /// <summary>Whether the sector of the id is open on the player's field.</summary>
    public bool IsSectorOpened(string? sectorId) => sectorId != null && OpenedSectors.Contains(sectorId);

    public HashSet<string> AccessibleResources => Collections.AccessibleResources;
    public Dictionary<string, int> LocationKeys => Stats.LocationKeys;
    /// <summary>
    /// Creates the record on first access and stores it back into PlayerData, so entries added
    /// through the returned object belong to the player's data and not to a temporary copy. The
    /// other properties written with ??= follow the same rule.
    /// </summary>
    public Dictionary<string, DateTime> ReadMessages => PlayerData.ReadMessages ??= new Dictionary<string, DateTime>();
    public CalendarDataModel CalendarData => PlayerData.CalendarDataModel ??= new CalendarDataModel();
    public Dictionary<string, int> ClickedWisp => Stats.ClickedWisps;
    public FriendData FriendData => Stats.FriendData;
    public Dictionary<string, List<BalloonData>> BalloonData => SharedData.BalloonData;
    public HashSet<string> DisposableDialogues => Collections.DisposableDialogue;
    public HashSet<string> UsedClothSets => Collections.UsedClothSet;
    public HashSet<string> FullyCollectedClothSets => Collections.FullyCollectedClothSet;
    public Dictionary<string, bool> NoteStates => Collections.NoteStates;

    public PlayerLevelRewardDataModel PlayerLevelRewardController => PlayerData.PlayerLevelRewardDataModel ??= new PlayerLevelRewardDataModel();

    public AirshipDataModel AirshipDataController => PlayerData.AirshipDataModel ??= new AirshipDataModel();

    public PlayerShopFigureData PlayerShopFigureData => PlayerData.PlayerShopFigureData ??= new PlayerShopFigureData();

    public string? CurrentOpenedTravel
    {
        get => Stats.CurrentOpenedTravel;
        set => Stats.CurrentOpenedTravel = value;
    }

    public string? CurrentActiveTravel
    {
        get => Stats.CurrentActiveTravel;
        set => Stats.CurrentActiveTravel = value;
    }

    public string? CurrentClothSet
    {
        get => Stats.CurrentClothSet;
        set => Stats.CurrentClothSet = value;
    }

    public int MaxWater
    {
        get
        {
            // Without loaded configs the defaults of a new GlobalGameConfig apply. The cap grows
            // linearly with the level: a start of 20 and a multiplier of 2 give 20 + 5 * 2 = 30 at
            // level 5.
            var global = _hooks.Configs?.GlobalGameConfig ?? new GlobalGameConfig();
            return global._startMaxWaterCurrency + Stats.CurrentLevel * global._waterMultiplierLevel;
        }
    }

    /// <summary>
    /// Changing this switches which entry the keys, the active mist and the first-launch flag are
    /// read from; it does not load the location's records.
    /// </summary>
    public string CurrentLocation
    {
        get => _preferences.GetString(CurrentLocationKey, HomeLocation);
        set => _preferences.SetString(CurrentLocationKey, value);
    }

    /// <summary>True until the current location's first-launch flag is cleared, after the first placed batch of its level.</summary>
    public bool IsLevelFirstLaunch
    {
        // The preference key is the bare location name, kept in the same store as
        // CurrentLocationKey, so no location may be named like another preference. A missing entry
        // reads as 1, which makes an unvisited location a first launch.
        get => _preferences.GetInt(CurrentLocation, 1) != 0;
        set => _preferences.SetInt(CurrentLocation, value ? 1 : 0);
    }

    public bool IsFirstLaunch
    {
        get => Stats.FirstLaunch;
        set => Stats.FirstLaunch = value;
    }

    public bool IsFirstTravel
    {
        get => Stats.IsFirstTravel;
        set
        {
            if (Stats.IsFirstTravel != value)
            {
                Stats.IsFirstTravel = value;
            }
        }
    }

    /// <summary>The current location's active mist; a location without one starts at its stored mist or "Mist_1".</summary>
    public SaveMist CurrentActiveMist
    {
        get
        {
            var location = CurrentLocation;
            if (!Stats.ActiveMistInLocation.TryGetValue(location, out var mist))
            {
                // Reading creates: the new mist is stored under the location before it is
                // returned, so a caller's changes to it land in the statistics and the next read
                // returns the same object.
                mist = new SaveMist { MistId = Stats.MistLocation.TryGetValue(location, out var id) ? id : DefaultMistId };
                Stats.ActiveMistInLocation[location] = mist;
            }
            return mist;
        }
        set => Stats.ActiveMistInLocation[CurrentLocation] = value;
    }

    public int GiftCount => Stats.PresentsInventory.Values.Sum();

    /// <summary>
    /// Without configs the limit is 0, so a count of 0 already reaches it and ads are treated as
    /// used up until the configs are there.
    /// </summary>
    public bool IsADLimitReached => Stats.WatchedADToday >= (_hooks.Configs?.AdConfig.DailyAdLimit ?? 0);

    public void AddObserver(IPlayerObserver observer) => _observers.Add(observer);

    public void RemoveObserver(IPlayerObserver observer) => _observers.Remove(observer);

    /// <summary>Tells every observer; one may unsubscribe while being told.</summary>
    public void NotifyObservers()
    {
        // Walks a copy, because changing the set during the loop would throw. An observer removed
        // during the pass is still told this time, and one added is told from the next pass on.
        foreach (var observer in _observers.ToArray())
        {
            observer.OnNotify();
        }
    }

    public void Notify() => NotifyObservers();

    public void ForceNotifyPlayerObservers() => NotifyObservers();

    /// <summary>The counter of a type; the keys counter shows the current location's count when read.</summary>
    public Consumable? GetConsumableByType(ConsumableType type)
    {
        // The real key count lives in LocationKeys, so it is copied into the counter before the
        // lookup; otherwise the record would still show the count of the location read before. The
        // copy bypasses SetQuantity and raises no ConsumableChanged.
        if (type == ConsumableType.Keys)
        {
            var keys = GetLocationKeys();
            if (Stats.Consumables.FirstOrDefault(c => c.Type == ConsumableType.Keys) is { } record)
            {
                record.Quantity = keys;
            }
        }
        // A counter belonging to the current scene goes before the general one of the same type,
        // so the same call can change different records in different scenes.
        if (Stats.SceneConsumables.TryGetValue(_hooks.SceneType, out var sceneList)
            && sceneList.FirstOrDefault(c => c.Type == type) is { } sceneRecord)
        {
            return sceneRecord;
        }
        if (Stats.Consumables.FirstOrDefault(c => c.Type == type) is { } found)
        {
            return found;
        }
        // The fortune ticket counter is made on demand, starting at 0. Other types without a
        // counter give null, which callers must handle.
        if (type == ConsumableType.FortuneTicket)
        {
            var ticket = new Consumable(ConsumableType.FortuneTicket, PlayerData.FortuneTicket, 0);
            Stats.Consumables.Add(ticket);
            return ticket;
        }
        return null;
    }

    /// <summary>
    /// Searches the general counters and not those of the scene; null when no counter has the code.
    /// </summary>
    public Consumable? GetConsumableByCode(string code) => Stats.Consumables.FirstOrDefault(c => c.Code == code);

    public bool HasConsumableOfType(ConsumableType type) => Stats.Consumables.Any(c => c.Type == type);

    /// <summary>
    /// The code is used just for a new counter; when one of the type exists it is returned with the
    /// code it already has.
    /// </summary>
    public Consumable GetOrCreateConsumableByType(ConsumableType consumableType, string consumableCode)
    {
        if (Stats.Consumables.FirstOrDefault(c => c.Type == consumableType) is { } found)
        {
            return found;
        }
        var created = new Consumable(consumableType, consumableCode, 0);
        Stats.Consumables.Add(created);
        return created;
    }

    /// <summary>Adds by currency code, as store purchases and inbox claims name currencies.</summary>
    public void AddConsumables(string code, int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        // Keys have to be caught before the lookup by code, since their amount belongs to the
        // current location and not to a counter.
        if (code == PlayerData.KeysCurrency)
        {
            AddLocationKeys(amount);
        }
        else if (GetConsumableByCode(code) is { } consumable)
        {
            SetQuantity(consumable, consumable.Quantity + amount);
        }
        else
        {
            // Returning here keeps the events below from announcing a change that did not happen.
            Log.Warning($"No counter with the code '{code}': {amount} not added");
            return;
        }
        _hooks.RaiseGameEvent(PlayerGameEvent.ConsumableCount);
        NotifyObservers();
        _hooks.CheckOpenedSectorCondition();
    }

    /// <summary>
    /// Adds by type and, unlike the overload by code, also counts the amount as obtained and
    /// reports it to the leaderboards. Mist and amounts of 0 or less are ignored without a warning.
    /// With isNotify false the observers are not told, but the hooks still run, so a caller making
    /// several changes can call Notify once at the end.
    /// </summary>
    public void AddConsumables(ConsumableType type, int amount, bool isNotify = true)
    {
        if (type == ConsumableType.Mist || amount <= 0)
        {
            return;
        }
        if (type == ConsumableType.Keys)
        {
            AddLocationKeys(amount);
            _hooks.UpdateLeaderBoardScore(LeaderBoardActions.Keys, amount);
        }
        else if (GetConsumableByType(type) is { } consumable)
        {
            SetQuantity(consumable, consumable.Quantity + amount);
            consumable.Obtained += amount;
            if (type == ConsumableType.Soft)
            {
                _hooks.UpdateLeaderBoardScore(LeaderBoardActions.SoftCurrency, amount);
            }
            else if (type == ConsumableType.Hard)
            {
                _hooks.UpdateLeaderBoardScore(LeaderBoardActions.HardCurrency, amount);
            }
        }
        else
        {
            Log.Warning($"No counter of type {type}: {amount} not added");
            return;
        }
        // Soft and hard currency gained in the travel scene is also credited to the travel, on top
        // of the player's own counter.
        if (_hooks.SceneType == SceneType.TravelScene && type is ConsumableType.Soft or ConsumableType.Hard)
        {
            _hooks.AddTravelCurrency(type, amount);
        }
        // The events follow the stored change, so whoever reacts to them reads the new quantity.
        _hooks.RaiseGameEvent(PlayerGameEvent.ConsumableCount);
        if (isNotify)
        {
            NotifyObservers();
        }
        _hooks.CheckOpenedSectorCondition();
        _hooks.RaiseGameEvent(PlayerGameEvent.ActionOnCurrency);
        _hooks.CheckOpenedTravelStatus();
    }

    /// <summary>
    /// Does nothing without a counter of the type in the general list, and this holds for keys too,
    /// although their amount is kept in LocationKeys. It does not compare the amount with the
    /// balance; SpendConsumable does that first.
    /// </summary>
    public void RemoveConsumable(ConsumableType type, int amount, bool isNotify = true)
    {
        if (amount <= 0 || !HasConsumableOfType(type))
        {
            return;
        }
        if (type == ConsumableType.Keys)
        {
            RemoveLocationKey(amount);
        }
        else if (!IsEnergyFree(type) && GetConsumableByType(type) is { } consumable)
        {
            SetQuantity(consumable, consumable.Quantity - amount);
            consumable.Spend += amount;
        }
        // Runs after the subtraction, so the hook judges whether energy is full by the reduced
        // amount.
        if (type == ConsumableType.Energy && !_hooks.IsEnergyFull)
        {
            _hooks.RecalculateEnergy();
        }
        _hooks.RaiseGameEvent(PlayerGameEvent.ConsumableCount);
        if (isNotify)
        {
            NotifyObservers();
        }
        _hooks.RaiseGameEvent(PlayerGameEvent.ActionOnCurrency);
        _hooks.CheckOpenedSectorCondition();
    }

    /// <summary>Pays <paramref name="price"/> when the balance covers it; otherwise reports failure (and offers jewels).</summary>
    public void SpendConsumable(ConsumableType consumableType, int price, Action? complit, Action? faile)
    {
        // For keys this lookup also refreshes the counter from the current location, so the
        // comparison below uses that location's balance.
        var consumable = GetConsumableByType(consumableType);
        if (consumable is null)
        {
            Log.Warning($"No counter of type {consumableType} to pay {price} with");
            faile?.Invoke();
            return;
        }
        // A balance equal to the price is enough: 50 pays 50 and leaves 0, while 49 fails with
        // nothing taken.
        if (consumable.Quantity < price)
        {
            if (consumableType == ConsumableType.Hard)
            {
                _hooks.OpenHardCurrencyShop();
            }
            faile?.Invoke();
            return;
        }
        // The payment is finished, with its events raised, before the success callback runs, so
        // the callback sees the reduced balance. A price of 0 takes nothing and still succeeds.
        RemoveConsumable(consumableType, price);
        complit?.Invoke();
    }

    public int GetLocationKeys()
    {
        var location = CurrentLocation;
        // A location without an entry gets one with 0; the failed lookup has left keys at 0, so
        // that is also what is returned.
        if (!LocationKeys.TryGetValue(location, out var keys))
        {
            LocationKeys[location] = 0;
        }
        return keys;
    }

    /// <summary>
    /// Changes the stored count and tells nobody; AddConsumables adds the notifications around it.
    /// A location without an entry starts from 0.
    /// </summary>
    public void AddLocationKeys(int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        var location = CurrentLocation;
        LocationKeys[location] = LocationKeys.GetValueOrDefault(location) + amount;
    }

    public void RemoveLocationKey(int amount)
    {
        if (amount < 1)
        {
            return;
        }
        // The location is read once, so lookup and write use the same key. One without an entry is
        // left without one.
        var location = CurrentLocation;
        if (LocationKeys.TryGetValue(location, out var keys))
        {
            LocationKeys[location] = keys - amount;
        }
    }

    /// <summary>The location's reward timer under <paramref name="key"/>, made when missing; nothing is stored in a friend's home.</summary>
    public TimeRelatedRewardData TimeRelatedRewardData(string key, bool rewardAvailable = false, bool itsSpawnCollected = false)
    {
        if (IsInFriendHome)
        {
            // The type is written with its namespace because this method has the same name and
            // would hide it. The timer returned here is in no collection, so changes to it are
            // lost with the visit.
            return DataManagement.TimeRelatedRewardData.DefaultData(rewardAvailable);
        }
        // An existing timer is returned as it is; both flags matter just when a new one is made.
        if (Collections.TimeRelatedRewardData.TryGetValue(key, out var timer))
        {
            return timer;
        }
        timer = DataManagement.TimeRelatedRewardData.DefaultData(rewardAvailable);
        if (itsSpawnCollected)
        {
            timer.SetRewardAvailable();
        }
        Collections.TimeRelatedRewardData[key] = timer;
        return timer;
    }

    public bool HasRewardData(string key) => Collections.TimeRelatedRewardData.ContainsKey(key);

    /// <summary>
    /// Clears the key in the location's timers and in the shared ones, so a key used in both loses
    /// both.
    /// </summary>
    public void ClearTimeRewardData(string key)
    {
        Collections.TimeRelatedRewardData.Remove(key);
        SharedData.SharedTimeRelatedRewardData.Remove(key);
    }

    /// <summary>
    /// Finds the shared timer or makes and stores one. In a friend's home it returns an unstored
    /// default, even if the player has a timer under the key, unless ignoreFriendsHomeScene is set.
    /// With checkActiveTimer a missing timer gives null and nothing is created, so a caller can ask
    /// without starting one.
    /// </summary>
    public TimeRelatedRewardData? SharedRewardData(string key, bool rewardAvailable = false, bool ignoreFriendsHomeScene = false,
        bool checkActiveTimer = false)
    {
        if (IsInFriendHome && !ignoreFriendsHomeScene)
        {
            return DataManagement.TimeRelatedRewardData.DefaultData(rewardAvailable);
        }
        var shared = SharedData.SharedTimeRelatedRewardData;
        if (shared.TryGetValue(key, out var timer))
        {
            return timer;
        }
        if (checkActiveTimer)
        {
            return null;
        }
        timer = DataManagement.TimeRelatedRewardData.DefaultData(rewardAvailable);
        shared[key] = timer;
        return timer;
    }

    /// <summary>
    /// A plain lookup: it creates nothing and also returns the player's stored timer while in a
    /// friend's home.
    /// </summary>
    public TimeRelatedRewardData? GetSharedRewardData(string key) =>
        SharedData.SharedTimeRelatedRewardData.GetValueOrDefault(key);

    /// <summary>
    /// Always makes a new timer and, where storing is allowed, replaces the one already under the
    /// key; SharedRewardData keeps it instead.
    /// </summary>
    public TimeRelatedRewardData CreateSharedRewardData(string key, bool rewardAvailable = false, bool ignoreFriendsHomeScene = false)
    {
        var timer = DataManagement.TimeRelatedRewardData.DefaultData(rewardAvailable);
        if (!IsInFriendHome || ignoreFriendsHomeScene)
        {
            SharedData.SharedTimeRelatedRewardData[key] = timer;
        }
        return timer;
    }

    /// <summary>The friend cap of a slot number: the slot's entry, or the last one past the end; 0 without a table.</summary>
    public static int MaxFriendAmount(IReadOnlyList<FriendSlotData> slots, int slotNumber)
    {
        if (slots.Count == 0)
        {
            return 0;
        }
        // With amounts 10, 20 and 30, slot 1 gives 20, while slot 5 and slot -1 both give the last
        // amount, 30.
        return slotNumber >= 0 && slotNumber < slots.Count ? slots[slotNumber].SlotAmount : slots[^1].SlotAmount;
    }

    /// <summary>
    /// Without a slot table the cap is 0, so even a player with no friends counts as being at the
    /// limit.
    /// </summary>
    public static bool IsMaxFriendLimitReached(IReadOnlyList<FriendSlotData> slots, int friendAmount, int slotNumber) =>
        friendAmount >= MaxFriendAmount(slots, slotNumber);

    public bool IsPossibleBuyMoreFriends()
    {
        var slots = FriendSlots;
        if (slots.Count == 0)
        {
            return false;
        }
        var cap = MaxFriendAmount(slots, FriendData.SlotNumber);
        // More can be bought once the present cap is filled and a larger one exists. With amounts
        // 10, 20 and 30, slot 1 and 20 friends allow it; slot 2 and 30 friends do not, because 30
        // is the last cap.
        return FriendData.FriendsAmount >= cap && cap < slots[^1].SlotAmount;
    }

    /// <summary>
    /// Moves one slot on without checking the table or taking payment, both of which are left to
    /// the caller. The number is raised before the upload so that the new value is sent.
    /// </summary>
    public void IncreaseFriendSlot()
    {
        FriendData.SlotNumber += 1;
        _hooks.UploadFriendData(FriendData);
    }

    /// <summary>
    /// An empty list stands in for missing configs, which makes the buying check answer false.
    /// </summary>
    private IReadOnlyList<FriendSlotData> FriendSlots =>
        _hooks.Configs?.FriendsConfig.FriendsSlotData ?? (IReadOnlyList<FriendSlotData>)Array.Empty<FriendSlotData>();

    private bool IsInFriendHome => _hooks.SceneType == SceneType.FriendHomeScene;

    /// <summary>
    /// Endless energy counts in the home and travel scenes; in another scene energy is spent even
    /// while the boost is active.
    /// </summary>
    private bool IsEnergyFree(ConsumableType type) =>
        type == ConsumableType.Energy && Stats._boostData.IsEndlessEnergyActive
        && _hooks.CurrentSceneName is "HomeScene" or "TravelScene";

    /// <summary>Raised after a counter changed, with its type and the signed change; the session statistics count spending.</summary>
    public event Action<ConsumableType, int>? ConsumableChanged;

    private void SetQuantity(Consumable consumable, int value)
    {
        // The difference has to be taken before the counter is changed. Going from 50 to 30
        // reports -20; setting the same value raises no event. Location keys do not pass through
        // here, so their changes do not reach ConsumableChanged.
        var change = value - consumable.Quantity;
        ConsumableCounter.SetQuantity(consumable, value, _records.SaveAndValidateAsync);
        if (change != 0)
        {
            ConsumableChanged?.Invoke(consumable.Type, change);
        }
    }
}
