using Quillmoor.Ecs;

/// <summary>Spawn the results of a merge that has snapped together; the field is the first merged game entity.</summary>
[Merge(0)]
public sealed class AfterMergeComponent : IComponent
{
    public GameEntity MergeEntity;
}
