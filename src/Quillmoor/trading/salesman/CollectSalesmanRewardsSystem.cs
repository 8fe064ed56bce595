/*
 * Handles collect requests by passing each one's reward items to SpawnBallons, which asks the
 * balloon controller for one spawn per valid gift. SpawnBallons is static and keeps no state, so
 * gifts can also be handed out without a request entity.
 */
using Quillmoor.Ecs;

/// <summary>A paid salesman's gifts go into the location's gift balloon, whatever room is left on the field.</summary>
public sealed class CollectSalesmanRewardsSystem : RequestSystem<SalesmanEntity>
{
    private readonly TradingServices _services;

    public CollectSalesmanRewardsSystem(Contexts contexts, TradingServices services)
        : base(contexts.salesman, SalesmanMatcher.CollectSalesmanReward)
    {
        _services = services;
    }

    protected override void Execute(List<SalesmanEntity> entities)
    {
        foreach (var request in entities)
        {
            SpawnBallons(_services.Balloons, request.collectSalesmanReward.RewardItems);
        }
    }

    public static void SpawnBallons(BalloonController? balloons, IEnumerable<RequiredItem>? gifts)
    {
        if (balloons is null)
        {
            return;
        }
        foreach (var gift in gifts ?? [])
        {
            // Entries without an item id or with an amount of zero or less are skipped; a null
            // gift list counts as empty.
            if (gift.ItemID != null && gift.Amount > 0)
            {
                balloons.BalloonSpawn(gift.ItemID, gift.Amount);
            }
        }
    }
}
