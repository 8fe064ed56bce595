/// <summary>The friends reward track. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FriendsRewardTrackController
{
    public FriendsRewardTrackController()
    {
        NotYetBuilt.Log("FriendsRewardTrackController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("FriendsRewardTrackController.CheckPredicates");
    }
}
