using Quillmoor.Ecs;

/// <summary>The reward controller that runs the object's timed production.</summary>
[Game(128)]
public sealed class RewardControllerComponent : IComponent
{
    public EntitiesRewardController EntitiesRewardController;
}
