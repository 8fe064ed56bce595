/// <summary>The field side of a salesman's visit: his leave phase, then his gifts into the balloon.</summary>
public sealed class SalesmanSystems : Feature
{
    public SalesmanSystems(Contexts contexts, TradingServices services)
        : base("Salesman Systems")
    {
        Add(new FinishSalesmanWorkSystem(contexts, services));
        Add(new CollectSalesmanRewardsSystem(contexts, services));
    }
}
