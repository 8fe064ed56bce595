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

    private static readonly string[] Gifts = ["Universal_Gift_1_198", "Universal_Gift_2_199", "Universal_Gift_3_200"];
    private static readonly string[] MothersDayResources = ["HomeEvent_RomanceAdventureSeed_6_2095", "MothersDay_SpringfestGardenBed_7_2017"];

    private readonly Player _player;
    private readonly IMigrationWorld _world;

    public EconomySteps(Player player, IMigrationWorld world)
    {
        _player = player;
        _world = world;
    }

    public void UpdateQueue08() => NotYetBuilt.Log("MigrationManager.UpdateQueue08");

    public void UpdateSoldSlot08() => NotYetBuilt.Log("MigrationManager.UpdateSoldSlot08");

    public void UpdateEvents096() => NotYetBuilt.Log("MigrationManager.UpdateEvents096");

    public void UpdateJournal() => NotYetBuilt.Log("MigrationManager.UpdateJournal");

    public void ResetCharactersEnergy() => NotYetBuilt.Log("MigrationManager.ResetCharactersEnergy");

    public void RepeatAutoSell101() => NotYetBuilt.Log("MigrationManager.RepeatAutoSell101");

    public void RepeatAutoSellGreenhouse() => NotYetBuilt.Log("MigrationManager.RepeatAutoSellGreenhouse");

    public void AutoSaleMist() => NotYetBuilt.Log("MigrationManager.AutoSaleMist");

    /// <summary>The start content group is downloaded with the other groups, not as a sector's group.</summary>
    public void AddStartBundle()
    {
        _player.Stats._addressableGroups.Add(StartGroup);
        _player.Stats._sectorGroups.RemoveAll(g => g == StartGroup);
    }

    public void FixPreStartQuest() => NotYetBuilt.Log("MigrationManager.FixPreStartQuest");

    public void CheckQuestUnlockAvatars() => NotYetBuilt.Log("MigrationManager.CheckQuestUnlockAvatars");

    public void CheckCurrentActiveQuestsFailPredicate() => NotYetBuilt.Log("MigrationManager.CheckCurrentActiveQuestsFailPredicate");

    public void RandomWheelOfFortune(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.RandomWheelOfFortune");

    public void ResetComplitedQuestsForEvent(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.ResetComplitedQuestsForEvent");

    public void UpdateRegularQuestRegular_Q_425(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.UpdateRegularQuest");

    public void UpdateRegularQuestRegular_Q_398(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.UpdateRegularQuest");

    public void FixDailyQuest203(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.FixDailyQuest203");

    public void MigratioDelivery(PlayerCollections collections, LevelData level, EntityDataController content) =>
        NotYetBuilt.Log("MigrationManager.MigratioDelivery");

    /// <summary>Adds the butler's work queue unless the save already has one.</summary>
    public void AddButtler()
    {
        if (_player.QueList.Any(q => q.ID == Butler))
        {
            return;
        }
        _player.QueList.Add(new WorkQueue { ID = Butler });
    }

    /// <summary>Adds the friend, water and pet-food counters that older saves lack; counters already there stay.</summary>
    public void UpdateConsumable1020()
    {
        _player.GetOrCreateConsumableByType(ConsumableType.Friend, PlayerData.FriendCurrency);
        var global = _player.Hooks.Configs?.GlobalGameConfig;
        if (global is null)
        {
            NotYetBuilt.Log("Controllers.TryGetConfig");
            return;
        }
        AddCounterIfMissing(ConsumableType.Water, PlayerData.WaterCurrency, global.StartWaterCurrency);
        AddCounterIfMissing(ConsumableType.PetFood, PlayerData.PetFoodCurrency, global.StartPetFoodCurrency);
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
