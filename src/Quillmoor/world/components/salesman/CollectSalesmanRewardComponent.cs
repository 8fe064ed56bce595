using Quillmoor.Ecs;

/// <summary>Pay out a salesman's reward: his gifts, taken from his record, which outlives his entity.</summary>
[Salesman(0)]
public sealed class CollectSalesmanRewardComponent : IComponent
{
    public GameEntity SalesmanEntity;
    public List<RequiredItem> RewardItems;
}
