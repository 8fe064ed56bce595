/// <summary>The delivery on the field: set up when its record arrives, tidied when it goes.</summary>
public sealed class DeliverySystems : Feature
{
    public DeliverySystems(Contexts contexts)
        : base("Delivery Systems")
    {
        Add(new AddDeliverySystem(contexts));
        Add(new RemovedDeliverySystem(contexts));
    }
}
