using Quillmoor.Ecs;

/// <summary>A paid salesman's gifts go into the location's gift balloon, whatever room is left on the field.</summary>
public sealed class CollectSalesmanRewardsSystem : ReactiveSystem<SalesmanEntity>, ICleanupSystem
{
    private readonly IGroup<SalesmanEntity> _requests;

    public CollectSalesmanRewardsSystem(Contexts contexts)
        : base(contexts.salesman)
    {
        _requests = contexts.salesman.GetGroup(SalesmanMatcher.CollectSalesmanReward);
    }

    protected override ICollector<SalesmanEntity> GetTrigger(IContext<SalesmanEntity> context) =>
        context.CreateCollector(SalesmanMatcher.CollectSalesmanReward.Added());

    protected override bool Filter(SalesmanEntity entity) => entity.hasCollectSalesmanReward;

    protected override void Execute(List<SalesmanEntity> entities)
    {
        foreach (var request in entities)
        {
            SpawnBallons(request.collectSalesmanReward.RewardItems);
        }
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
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
