using Quillmoor.Ecs;

/// <summary>Offer one figure at the garage sale.</summary>
[AutoSale(4)]
public sealed class SaleEntityComponent : IComponent
{
    public GameEntity EntityToSale;
}
