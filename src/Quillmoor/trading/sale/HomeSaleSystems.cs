/// <summary>The home's sales: a branch is gathered, then sold in the same frame; a figure dropped on the garage sale is offered.</summary>
public sealed class HomeSaleSystems : Feature
{
    public HomeSaleSystems(Contexts contexts)
        : base("Home AutoSale Systems")
    {
        Add(new CollectItemsToSaleByBranchNameSystem(contexts));
        Add(new CollectItemsToSaleFromTravelDataSystem(contexts));
        Seller = new AutoSaleSelectedItemsSystem(contexts);
        Add(Seller);
        Add(new SaleEntitySystem(contexts));
    }

    /// <summary>The system that sells; how it shows a finished sale can be replaced.</summary>
    public AutoSaleSelectedItemsSystem Seller { get; }
}
