namespace QMR.Entity.Delivery;

/// <summary>
/// The delivery man's record: the boxes he offers, the slots of an order, the timings, and the run state of the
/// current order (saved with the field).
/// </summary>
public class DeliveryData : EntityData
{
    public List<LotData> Lot = new();
    public string? QuestID;
    public int BaseSlots = 2;
    public int LevelForAdditionalSlot = 2;
    public int PriceForAdditionalSlot = 100;
    public int PriceSlotLimit = 2;
    public DeliveryStatus Status;
    public List<LotData> DeliveryLot = new();
    public string? CooldownTime;
    public string? DeliveredTime;
    public bool isLevelSlotAvaible;
    public int SoldPriceSlots;

    /// <summary>The slots an order may fill now.</summary>
    public int AvaibleSlots => BaseSlots + SoldPriceSlots + (isLevelSlotAvaible ? 1 : 0);

    /// <summary>The slots that can still be bought.</summary>
    public int AvaibleSlotsForSale => Math.Max(PriceSlotLimit - SoldPriceSlots, 0);

    public int SlotLimit => BaseSlots + PriceSlotLimit + 1;
}
