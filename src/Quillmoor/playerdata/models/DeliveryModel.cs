using QMR.Entity.Delivery;

namespace QMR.DataManagement.Model;

/// <summary>The delivery's run state; the boxes on offer and the timings come from the content.</summary>
public class DeliveryModel : EntityModel
{
    public DeliveryStatus Status;
    public List<LotData> DeliveryLot = new();
    public bool isLevelSlotAvaible;
    public int SoldPriceSlots;

    public DeliveryModel()
    {
    }

    public DeliveryModel(DeliveryData data)
        : base(data)
    {
        Status = data.Status;
        DeliveryLot = data.DeliveryLot;
        isLevelSlotAvaible = data.isLevelSlotAvaible;
        SoldPriceSlots = data.SoldPriceSlots;
    }

    public override EntityData CreateEntityData(EntityData data)
    {
        base.CreateEntityData(data);
        if (data is DeliveryData delivery)
        {
            delivery.Status = Status;
            delivery.DeliveryLot = DeliveryLot ?? new List<LotData>();
            delivery.isLevelSlotAvaible = isLevelSlotAvaible;
            delivery.SoldPriceSlots = SoldPriceSlots;
        }
        return data;
    }
}
