/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DeliverySystems : Feature
{
    public DeliverySystems(Contexts contexts)
        : base("Delivery Systems")
    {
        NotYetBuilt.Log("DeliverySystems.ctor");
    }
}
