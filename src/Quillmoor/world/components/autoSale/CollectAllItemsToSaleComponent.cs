using Quillmoor.Ecs;

/// <summary>Gather everything on the field for sale; the action receives the currency picked up.</summary>
[AutoSale(2)]
public sealed class CollectAllItemsToSaleComponent : IComponent
{
    public Action<Dictionary<ConsumableType, int>> AutoSaleFinishAction;
}
