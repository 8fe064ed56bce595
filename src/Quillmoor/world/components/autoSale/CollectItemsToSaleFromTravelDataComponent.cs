using Quillmoor.Ecs;

/// <summary>Take what a travel requires off the field.</summary>
[AutoSale(3)]
public sealed class CollectItemsToSaleFromTravelDataComponent : IComponent
{
    public TravelDataConfig TravelDataConfig;
}
