using Quillmoor.Ecs;

/// <summary>Sell every figure of a branch.</summary>
[AutoSale(0)]
public sealed class AutoSaleByBranchComponent : IComponent
{
    public string BranchName;
}
