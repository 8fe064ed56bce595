/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class DeliverySystems : Feature
{
    public DeliverySystems(Contexts contexts)
        : base("Delivery Systems")
    {
        NotYetBuilt.Log("DeliverySystems.ctor");
    }
}
