/// <summary>The home's sales: a branch is gathered, then sold in the same frame; a figure dropped on the garage sale is offered.</summary>
public sealed class HomeSaleSystems : Feature
{
    public HomeSaleSystems(Contexts contexts, TradingServices services)
        : base("Home AutoSale Systems")
    {
        Add(new CollectItemsToSaleByBranchNameSystem(contexts, services));
        Add(new CollectItemsToSaleFromTravelDataSystem(contexts, (seconds, action) => services.Routines?.CallDelayed(seconds, action),
            () => services.Scenes()?.ChangeSceneToTravel(), services.Drops));
        Seller = new AutoSaleSelectedItemsSystem(contexts, services);
        Add(Seller);
        Add(new SaleEntitySystem(contexts, services));
    }

    /// <summary>The system that sells; how it shows a finished sale can be replaced.</summary>
    public AutoSaleSelectedItemsSystem Seller { get; }
}
