/// <summary>The sales of a travel's or an event location's field: a branch, or everything left at the finish.</summary>
public sealed class FinishTravelSystems : Feature
{
    public FinishTravelSystems(Contexts contexts)
        : base("Travel Systems")
    {
        Add(new CollectItemsToSaleByBranchNameSystem(contexts));
        Add(new CollectAllItemToSaleSystem(contexts));
        Add(new AutoSaleSelectedItemsSystem(contexts));
    }
}
