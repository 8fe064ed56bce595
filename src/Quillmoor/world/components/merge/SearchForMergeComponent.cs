using Quillmoor.Ecs;

/// <summary>Collect the group of equal figures around a dropped figure.</summary>
[Merge(3)]
public sealed class SearchForMergeComponent : IComponent
{
    public GameEntity GameEntity;
}
