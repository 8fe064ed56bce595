using Quillmoor.Ecs;

/// <summary>Play the merge preview while the player still drags.</summary>
[Merge(2)]
public sealed class MergeAnimationComponent : IComponent
{
    public GameEntity FirstMergeItem;
}
