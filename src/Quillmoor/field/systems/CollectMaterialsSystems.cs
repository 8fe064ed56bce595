/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class CollectMaterialsSystems : Feature
{
    public CollectMaterialsSystems(Contexts contexts)
        : base("Collect Systems")
    {
        NotYetBuilt.Log("CollectMaterialsSystems.ctor");
        Add(new CollectBalloonItemsSystem(contexts));
    }
}
