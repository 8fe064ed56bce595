/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CollectMaterialsSystems : Feature
{
    public CollectMaterialsSystems(Contexts contexts)
        : base("Collect Systems")
    {
        NotYetBuilt.Log("CollectMaterialsSystems.ctor");
        Add(new CollectBalloonItemsSystem(contexts));
    }
}
