using Quillmoor.Ecs;

/// <summary>A figure that can be sold: its price and its automatic-sale mark.</summary>
[Game(130)]
public sealed class SalableDataComponent : IComponent
{
    public int Price;
    public bool IsAutoSale;
}
