/// <summary>The delivery on the field: set up when its record arrives, tidied when it goes.</summary>
public sealed class DeliverySystems : Feature
{
    public DeliverySystems(Contexts contexts, TradingServices services)
        : base("Delivery Systems")
    {
        Add(new AddDeliverySystem(contexts, services));
        Add(new RemovedDeliverySystem(contexts));
    }
}
