namespace QMR.DataManagement.Migration;

/// <summary>
/// Migration steps for quests, events, work queues, currencies, the inventory, balloons and gifts. Each checks
/// before it adds, so running it twice gives the same result as running it once.
/// </summary>
internal sealed class EconomySteps
{
    public const int GiftLimit = 10;
    public const string Butler = "Butler";
    public const string StartGroup = "Start";

    private const int JournalItemsPerBranch = 2;
    private static readonly string[] CurrencyBranches = ["Keys", "Energy", "Money", "Crystals"];
    private static readonly string[] Gifts = ["Universal_Gift_1_198", "Universal_Gift_2_199", "Universal_Gift_3_200"];
    private static readonly string[] MothersDayResources = ["HomeEvent_RomanceAdventureSeed_6_2095", "MothersDay_SpringfestGardenBed_7_2017"];

    // The daily tasks that count friends' actions, with the game event each waits for: feeding, then watering.
    private static readonly (string Task, int GameEvent)[] FriendDailyTasks = [("Daily_Q_14", 30), ("Daily_Q_13", 31)];

    // The quests whose completion grants an avatar, in their order.
    private static readonly (string Quest, string Avatar)[] QuestAvatars =
        [("Regular_Q_176", "Avatar_1_3"), ("Regular_Q_183", "Avatar_1_4"), ("Regular_Q_507", "Avatar_2_16")];

    private const string MagicPlaneMist = "Mist_120";
    private const string MagicPlaneBranch = "Magic Plane";
    private const string DeliveryHallway = "Hallway_Sector_2";

    // The marker figure of each decor branch sold again, in this order.
    private static readonly (string Marker, string Branch)[] GreenhouseBranches =
    [
        ("Guesthouse_GuesthouseDecor_3_1975", "Guesthouse Decor"),
        ("Greenhouse_GreenHouseDecor_4_1856", "Greenhouse Decor"),
        ("GardenShed_GardenShedDecor_2_1958", "Garden Shed Decor"),
    ];

    private readonly Player _player;
    private readonly IMigrationWorld _world;

    public EconomySteps(Player player, IMigrationWorld world)
    {
        _player = player;
        _world = world;
    }

    /// <summary>Saves from before the level slot knew whether it is open: it is, from the configured level on.</summary>
    public void UpdateQueue08() => _world.WhenConfigsLoaded(() =>
    {
        var level = _player.Hooks.Configs?.CharacterConfig.AdditionalQueueSlotLevel ?? int.MaxValue;
        foreach (var queue in _player.QueList)
        {
            queue.isLevelOpened = _player.Stats.CurrentLevel >= level;
        }
    });

    /// <summary>Saves from before the bought slot had its own flag counted it in the slots: more than the base means bought.</summary>
    public void UpdateSoldSlot08() => _world.WhenConfigsLoaded(() =>
    {
        var slots = _player.Hooks.Configs?.QueSlotConfig.NumberOfSlots ?? int.MaxValue;
        foreach (var queue in _player.QueList.Where(q => q.countSlots > slots))
        {
            queue.isBuyedSlot = true;
        }
    });

    /// <summary>
    /// Saves from before 0.96 kept an event's pictures and texts under older names: every saved event that still has
    /// its old button picture takes the old values into the fields the event views read.
    /// </summary>
    public void UpdateEvents096()
    {
        var events = _player.EventDataManager;
        foreach (var list in new[] { events.EventData, events.AnouncedEvents, events.ActiveEvents, events.EventsInQue })
        {
            foreach (var eventData in list ?? [])
            {
                if (eventData?.EventIconTexturePath is not null)
                {
                    CopyOlderEventFields(eventData);
                }
            }
        }
    }

    private static void CopyOlderEventFields(EventData e)
    {
        e.EventButtonPic = e.EventIconTexturePath;
        e.ConsumableKeyPic = e.EventIconKeyPath;
        e.ConsumableEnergyPic = e.EventIconEnergyPath;
        e.StartTime = e.EventStartTime;
        e.EPEventDescription = e.EventDescription;
        e.EPRewardTrackInfo = e.EventRewardTrackInfo;
        e.EPRewardTrackPic = e.EventRewardTrackPictureInfo;
        e.EPFigure = e.FigureIconPath;
        e.EPFinalFigurePic = e.EventFinalFigurePictureInfo;
        e.EPEventFinalFigureInfo = e.EventFinalFigureInfoText;
        e.EPEventFinalFigureRibbonInfo = e.EventFinalFigureInfoRibbonText;
        // An empty final character of an older save means none was set: the newer field keeps its own.
        if (e.CharacterForFinalPopup != string.Empty)
        {
            e.FPCharacter = e.CharacterForFinalPopup;
        }
    }

    /// <summary>
    /// Older saves knew figures the journal never heard of: once the field's records are there, the locked items, the
    /// branches of the reachable figures and the currency branches are opened, their rewards already counted as paid.
    /// </summary>
    public void UpdateJournal() => _world.WhenFigureDataLoaded(OpenKnownFiguresInJournal);

    private void OpenKnownFiguresInJournal()
    {
        foreach (var id in _player.LockedItemsID.ToList())
        {
            _world.OpenItemInJournal((_world.GetEntityData(id) as FigureData)?.BranchName, id);
        }
        foreach (var branch in _world.UnlockedFigureBranches())
        {
            _world.OpenBranchItems(branch, JournalItemsPerBranch);
        }
        foreach (var branch in CurrencyBranches)
        {
            _world.OpenBranchItems(branch, JournalItemsPerBranch);
        }
    }

    /// <summary>Energy per character changed its meaning: every family member of an older save wakes rested.</summary>
    public void ResetCharactersEnergy() => _world.WhenFigureDataLoaded(_world.MakeCharactersRewardAvailable);

    /// <summary>Asks again, once a branch, for the sale of the branches the opened characters complete.</summary>
    public void RepeatAutoSell101()
    {
        var requested = new HashSet<string>(StringComparer.Ordinal);
        foreach (var definition in _world.OpenedCharacters())
        {
            var branch = definition switch
            {
                FigureData { UniqueFigure: true } figure => figure.BranchName,
                CharacterData { LockedByEntityID: null or "" } character => character.BranchName,
                _ => null,
            };
            if (!string.IsNullOrEmpty(branch) && requested.Add(branch))
            {
                _world.RequestBranchSale(branch);
            }
        }
    }

    /// <summary>Sells again the decor branches whose marker figure is locked.</summary>
    public void RepeatAutoSellGreenhouse()
    {
        foreach (var (marker, branch) in GreenhouseBranches)
        {
            if (_player.LockedItemsID.Contains(marker))
            {
                _world.AutoSaleBranch(branch);
            }
        }
    }

    /// <summary>With the magic-plane mist active, its branch is locked and sold.</summary>
    public void AutoSaleMist()
    {
        if (_player.CurrentActiveMist.MistId != MagicPlaneMist)
        {
            return;
        }
        _world.LockFigureBranch(MagicPlaneBranch, _player.LockedItemsID);
        _world.AutoSaleBranch(MagicPlaneBranch);
    }

    /// <summary>The start content group is downloaded with the other groups, not as a sector's group.</summary>
    public void AddStartBundle()
    {
        _player.Stats._addressableGroups.Add(StartGroup);
        _player.Stats._sectorGroups.RemoveAll(g => g == StartGroup);
    }

    /// <summary>Invisible pre-started quests an old save left waiting for collection go back to waiting for their start.</summary>
    public void FixPreStartQuest()
    {
        if (_player.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var quest in quests.PreStartedQuests.OfType<RegularQuestData>().Where(q => q.isInvisibleQuest && q.QuestState == QuestState.WaitingForCollect))
        {
            quest.QuestState = QuestState.Prestarted;
        }
    }

    /// <summary>Players who completed one of the avatar quests get its avatar.</summary>
    public void CheckQuestUnlockAvatars()
    {
        if (_player.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var (quest, avatar) in QuestAvatars.Where(pair => quests.CompletedQuests.Contains(pair.Quest)))
        {
            if (_player.Stats.UnlockedAvatars.Add(avatar))
            {
                _world.AvatarUnlocked(avatar);
            }
        }
    }

    /// <summary>
    /// Fails the active quests whose fail condition is the sale of a decor branch the player has already locked: an
    /// old save kept them running although they can no longer be done.
    /// </summary>
    public void CheckCurrentActiveQuestsFailPredicate()
    {
        if (_player.QuestDataController is not { } quests)
        {
            return;
        }
        var lockedBranches = _player.LockedItemsID.Select(_world.GetAnyEntityData).OfType<FigureData>()
            .Select(figure => figure.BranchName).OfType<string>().ToHashSet();
        var failing = new List<QuestData>();
        foreach (var active in quests.ActiveQuests)
        {
            foreach (var template in quests.RegularQuestData.OfType<RegularQuestData>().Where(t => t.ID == active.ID))
            {
                if (_world.SoldDecorBranch(template.FailData?.PredicateValue) is { } branch && lockedBranches.Contains(branch))
                {
                    failing.Add(active);
                }
            }
        }
        if (failing.Count > 0)
        {
            _world.FailOldQuest(failing);
        }
    }

    public void RandomWheelOfFortune(PlayerCollections collections, LevelData level, EntityDataController content) => _world.RollWheelRewards();

    /// <summary>
    /// Older saves counted the trigger quest of a repeatable event as done for good, so the event could never come
    /// again: unless that quest is running or waiting, it is made new, ready to start its event once more.
    /// </summary>
    public void ResetComplitedQuestsForEvent(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (_player.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var eventData in _player.EventDataManager.EventData.Where(e => e.IsRepeatable).ToList())
        {
            var id = eventData.TriggerQuestID;
            if (quests.ActiveQuests.Concat(quests.PreStartedQuests).Concat(quests.InQueQuests).Any(q => q?.ID == id))
            {
                continue;
            }
            if (id is not null)
            {
                quests.CompletedQuests.Remove(id);
            }
            if (quests.RegularQuestData.FirstOrDefault(q => q.ID == id) is not RegularQuestData template)
            {
                continue;
            }
            template.QuestState = QuestState.Passive;
            foreach (var condition in new[] { template.PreStartData, template.StartData, template.FailData })
            {
                if (condition?.PredicateValue is { } values)
                {
                    values.AmountOfActions = 0;
                }
            }
            quests.PreStartedQuests.RemoveAll(q => q?.ID == id);
            quests.ActiveQuests.RemoveAll(q => q?.ID == id);
        }
    }

    public void UpdateRegularQuestRegular_Q_425(PlayerCollections collections, LevelData level, EntityDataController content) =>
        UpdateRegularQuest("Regular_Q_425");

    public void UpdateRegularQuestRegular_Q_398(PlayerCollections collections, LevelData level, EntityDataController content) =>
        UpdateRegularQuest("Regular_Q_398");

    /// <summary>
    /// The player's saved copies of one quest are made anew from its current template: in each list that held the
    /// quest, its copies give way to one fresh copy in that list's state.
    /// </summary>
    public void UpdateRegularQuest(string id)
    {
        if (_player.QuestDataController is not { } quests
            || quests.RegularQuestData.OfType<RegularQuestData>().FirstOrDefault(q => q.ID == id) is not { } template)
        {
            return;
        }
        foreach (var (list, state) in new[] { (quests.PreStartedQuests, QuestState.Prestarted), (quests.InQueQuests, QuestState.InQue),
            (quests.ActiveQuests, QuestState.Started) })
        {
            if (list.RemoveAll(q => q?.ID == id) > 0)
            {
                var copy = template.CloneJson()!;
                copy.QuestState = state;
                list.Add(copy);
            }
        }
    }

    /// <summary>
    /// The two daily tasks that count friends' feedings and waterings count them in every scene and wait for the
    /// friends' game events. A task of that id whose condition is no game event at all is another quest that took
    /// the id, and is left as it was written.
    /// </summary>
    public void FixDailyQuest203(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (_player.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var list in new[] { quests._activeTasks, quests._preStartedTasks, quests._taskStorage })
        {
            foreach (var (taskId, gameEvent) in FriendDailyTasks)
            {
                if (list.FirstOrDefault(t => t?._ID == taskId) is RegularQuestData { PredicateData: { } condition }
                    && _world.RetargetGameEvent(condition.PredicateValue, gameEvent))
                {
                    condition.SceneType = SceneType.All;
                }
            }
        }
    }

    /// <summary>Deliveries without a state become ready for orders once the hallway is open.</summary>
    public void MigratioDelivery(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        _ = content;
        if (!collections.OpenedSectors.Contains(DeliveryHallway))
        {
            return;
        }
        if (collections.DeliveryModels is not { Count: > 0 })
        {
            foreach (var delivery in level.EntityData?.OfType<QMR.Entity.Delivery.DeliveryData>() ?? [])
            {
                if (delivery.Status == QMR.Entity.Delivery.DeliveryStatus.None)
                {
                    delivery.Status = QMR.Entity.Delivery.DeliveryStatus.Complete;
                }
            }
        }
        foreach (var model in collections.DeliveryModels?.OfType<QMR.DataManagement.Model.DeliveryModel>() ?? [])
        {
            if (model.Status == QMR.Entity.Delivery.DeliveryStatus.None)
            {
                model.Status = QMR.Entity.Delivery.DeliveryStatus.Complete;
            }
        }
    }

    /// <summary>Adds the butler's work queue unless the save already has one.</summary>
    public void AddButtler()
    {
        if (_player.QueList.Any(q => q.ID == Butler))
        {
            return;
        }
        // A player past the level of the level slot has it open in every queue, the butler's new one too.
        var level = _player.Hooks.Configs?.CharacterConfig.AdditionalQueueSlotLevel ?? int.MaxValue;
        _player.QueList.Add(new WorkQueue { ID = Butler, isLevelOpened = _player.Stats.CurrentLevel >= level });
    }

    /// <summary>Adds the friend, water and pet-food counters that older saves lack; counters already there stay.</summary>
    public void UpdateConsumable1020()
    {
        _player.GetOrCreateConsumableByType(ConsumableType.Friend, PlayerData.FriendCurrency);
        // The start amounts come from the configuration: at once when it is loaded, else as soon as it is.
        _world.WhenConfigsLoaded(() =>
        {
            if (_player.Hooks.Configs?.GlobalGameConfig is { } global)
            {
                AddCounterIfMissing(ConsumableType.Water, PlayerData.WaterCurrency, global.StartWaterCurrency);
                AddCounterIfMissing(ConsumableType.PetFood, PlayerData.PetFoodCurrency, global.StartPetFoodCurrency);
            }
        });
    }

    public void UpdateInventory101()
    {
        var collections = _player.Collections;
        if (collections.InventoryData is not { } old || collections.NewInventoryData is { Count: > 0 })
        {
            return;
        }
        collections.NewInventoryData ??= new Dictionary<string, int>();
        foreach (var (id, figures) in old)
        {
            collections.NewInventoryData[id] = figures?.Count ?? 0;
        }
    }

    public void RemoveMothersDayResource(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        foreach (var id in MothersDayResources)
        {
            _player.Inventory.Remove(id);
            _player.AccessibleResources.Remove(id);
        }
    }

    /// <summary>Counts of 10 or more in any balloon are reset to 1.</summary>
    public void UpdateCounFigureInBallon()
    {
        foreach (var balloon in _player.BalloonData.Values.Where(l => l is not null).SelectMany(l => l))
        {
            foreach (var id in balloon.BalloonItems.Where(i => i.Value >= 10).Select(i => i.Key).ToList())
            {
                balloon.BalloonItems[id] = 1;
            }
        }
    }

    /// <summary>Surplus gift figures on the field are trimmed to the limit; the first ten of each kind stay.</summary>
    public void DeleteGifts()
    {
        foreach (var gift in Gifts)
        {
            var count = _world.CountFigures(gift);
            if (count > GiftLimit)
            {
                _world.DestroyFigures(gift, count - GiftLimit);
            }
        }
    }

    public void AddPetFoodFigure1020()
    {
        if (_player.Stats.CurrentLevel > 1)
        {
            GiftOnce("Universal_PetFood_3_556");
        }
    }

    public void AddUniversalFigure()
    {
        if (_player.OpenedSectors.Contains("Livingroom_Sector_3"))
        {
            GiftOnce("SmartHouse_SmartHouseDecor_1_2042");
        }
    }

    public void AddVorudeveFigure()
    {
        if (_player.OpenedSectors.Contains("Kitchen_Sector_2"))
        {
            GiftOnce("Vorudeve_JewelsTree_1_2078");
        }
    }

    private void AddCounterIfMissing(ConsumableType type, string code, int amount)
    {
        if (!_player.HasConsumableOfType(type))
        {
            _player.Stats.Consumables.Add(new Consumable(type, code, amount));
        }
    }

    /// <summary>A one-time gift: not given again while the location's balloon still holds it.</summary>
    private void GiftOnce(string figureId)
    {
        var holds = _player.BalloonData.TryGetValue(_player.CurrentLocation, out var list)
            && list.Any(b => b.BalloonItems.ContainsKey(figureId));
        if (!holds)
        {
            _world.BalloonSpawn(figureId, 1);
        }
    }
}
