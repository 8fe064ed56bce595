/// <summary>
/// The collection group of the frame: forced and asked collections become jobs, the jobs place their items, gift
/// balloons let theirs out, and popup rewards go onto the field.
/// </summary>
public sealed class CollectMaterialsSystems : Feature
{
    public CollectMaterialsSystems(Contexts contexts, ProductionServices services)
        : base("Collect Systems")
    {
        Add(new ForceMarkForCollectMaterialsSystem(contexts));
        Add(new SearchForCollectableSystem(contexts, services.Drops));
        Add(new CollectMaterialsSystem(contexts, services));
        Add(new CollectBalloonItemsSystem(contexts, services.Balloons, services.Navigation, services.Bus));
        Add(new CollectMaterialsFromPopupSystem(contexts, services));
    }
}
