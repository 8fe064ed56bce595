/// <summary>The field side of a salesman's visit: his leave phase, then his gifts into the balloon.</summary>
public sealed class SalesmanSystems : Feature
{
    public SalesmanSystems(Contexts contexts)
        : base("Salesman Systems")
    {
        Add(new FinishSalesmanWorkSystem(contexts));
        Add(new CollectSalesmanRewardsSystem(contexts));
    }
}
