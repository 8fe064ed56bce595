using Quillmoor.Ecs;

/// <summary>Pay out a salesman's reward.</summary>
[Salesman(0)]
public sealed class CollectSalesmanRewardComponent : IComponent
{
    public GameEntity SalesmanEntity;
}
