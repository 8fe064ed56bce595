/*
 * Gathers the player's statistics and the saved models of the separate features into one record.
 * Default builds it for a new player, taking starting amounts from the configuration and filling
 * Stats.Consumables with one counter per currency. MissingPart tests a record and names the first
 * essential part that is absent; the feature models are nullable and are not tested.
 */
namespace QMR.DataManagement;

/// <summary>The root record of "PlayerData.json".</summary>
public class PlayerData : ICompleteRecord
{
    /// <summary>
    /// These codes are written into Consumable.Code by Default and so end up in saves; changing one
    /// leaves counters saved earlier under the old code.
    /// </summary>
    public const string HardCurrency = "HC";
    public const string SoftCurrency = "SC";
    public const string EnergyCurrency = "EC";
    public const string KeysCurrency = "KC";
    public const string GoldenTicketCurrency = "GC";
    public const string FriendCurrency = "FC";
    public const string WaterCurrency = "WC";
    public const string PetFoodCurrency = "PF";
    public const string FortuneTicket = "FT";

    /// <summary>
    /// MissingPart looks here first, because the currency counters live inside; a null entry among
    /// them fails the record just as a null list does.
    /// </summary>
    public PlayerStats? Stats;
    public PlayerShopFigureData? PlayerShopFigureData;
    public OfferDataModel? OfferDataModel;
    public AirshipDataModel? AirshipDataModel;
    public TasksModel? CommonSystemsTaskModel;
    public PlayerLevelRewardDataModel? PlayerLevelRewardDataModel;
    public TravelDataManger? TravelDataManger;
    public ShelfDataManager? ShelfDataManager;
    public CalendarDataModel? CalendarDataModel;
    public NotesDataModel? NotesDataModel;
    public Dictionary<string, DateTime>? ReadMessages;

    /// <summary>Without its statistics, or with a currency counter that is not there, a record does not hold the player's progress.</summary>
    public string? MissingPart() =>
        Stats is null ? nameof(Stats)
        : Stats.Consumables is null || Stats.Consumables.Contains(null!) ? "counter of " + nameof(Stats.Consumables)
        : null;

    /// <summary>A new player's record. Without a configuration only the counters that need none are made.</summary>
    public static PlayerData Default(Configs? configs)
    {
        // CalendarDataModel and NotesDataModel stay null here, so their users must cope with that.
        // _completedFirstLoading is set to false explicitly because PlayerStats starts it as true.
        // Without a configuration the ad limit is 0, and WatchedADToday then ignores whatever is
        // assigned to it.
        var data = new PlayerData
        {
            Stats = new PlayerStats(configs?.QueSlotConfig.NumberOfSlots ?? 0, configs?.AdConfig.DailyAdLimit ?? 0)
            {
                _completedFirstLoading = false,
            },
            PlayerShopFigureData = new PlayerShopFigureData { isShopChecked = true, isAdReady = true, IsFreeItemReady = true },
            TravelDataManger = new TravelDataManger(),
            OfferDataModel = new OfferDataModel(),
            AirshipDataModel = new AirshipDataModel(),
            CommonSystemsTaskModel = new TasksModel(),
            PlayerLevelRewardDataModel = new PlayerLevelRewardDataModel(),
            ReadMessages = new Dictionary<string, DateTime>(),
            ShelfDataManager = new ShelfDataManager(),
        };
        var consumables = data.Stats.Consumables;
        // The first entry is the starting level's energy: with [100, 110] a new player gets 100. A
        // missing configuration, or a missing or empty list, gives 0.
        var energy = configs?.GlobalGameConfig.EnergyPerLevel is { Count: > 0 } levels ? levels[0] : 0;
        consumables.Add(new Consumable(ConsumableType.Energy, EnergyCurrency, energy));
        // With a configuration the record ends up with nine counters, without one with four:
        // energy, keys, golden tickets and friend currency.
        if (configs is not null)
        {
            var global = configs.GlobalGameConfig;
            consumables.Add(new Consumable(ConsumableType.Soft, SoftCurrency, global.StartPlayerSoftCurrency));
            consumables.Add(new Consumable(ConsumableType.Hard, HardCurrency, global.StartPlayerHardCurrency));
            consumables.Add(new Consumable(ConsumableType.Water, WaterCurrency, global.StartWaterCurrency));
            consumables.Add(new Consumable(ConsumableType.PetFood, PetFoodCurrency, global.StartPetFoodCurrency));
            consumables.Add(new Consumable(ConsumableType.FortuneTicket, FortuneTicket, 0));
        }
        consumables.Add(new Consumable(ConsumableType.Keys, KeysCurrency, 0));
        consumables.Add(new Consumable(ConsumableType.GoldenTicket, GoldenTicketCurrency, 0));
        consumables.Add(new Consumable(ConsumableType.Friend, FriendCurrency, 0));
        return data;
    }
}
