using Quillmoor.Ecs;

/// <summary>A paid salesman's gifts go into the location's gift balloon, whatever room is left on the field.</summary>
public sealed class CollectSalesmanRewardsSystem : RequestSystem<SalesmanEntity>
{

    public CollectSalesmanRewardsSystem(Contexts contexts)
        : base(contexts.salesman, SalesmanMatcher.CollectSalesmanReward)
    {
    }

    protected override void Execute(List<SalesmanEntity> entities)
    {
        foreach (var request in entities)
        {
            SpawnBallons(request.collectSalesmanReward.RewardItems);
        }
    }

    public static void SpawnBallons(IEnumerable<RequiredItem>? gifts)
    {
        if (Controllers.BalloonController is not { } balloons)
        {
            return;
        }
        foreach (var gift in gifts ?? [])
        {
            if (gift.ItemID != null && gift.Amount > 0)
            {
                balloons.BalloonSpawn(gift.ItemID, gift.Amount);
            }
        }
    }
}
