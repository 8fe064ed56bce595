/// <summary>The sales of a travel's or an event location's field: a branch, or everything left at the finish.</summary>
public sealed class FinishTravelSystems : Feature
{
    public FinishTravelSystems(Contexts contexts, TradingServices trading)
        : base("Travel Systems")
    {
        Add(new CollectItemsToSaleByBranchNameSystem(contexts, trading));
        Add(new CollectAllItemToSaleSystem(contexts, trading));
        Add(new AutoSaleSelectedItemsSystem(contexts, trading));
    }
}
