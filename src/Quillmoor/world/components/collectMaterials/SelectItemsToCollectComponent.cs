using Quillmoor.Ecs;

/// <summary>Find what a tapped object yields.</summary>
[CollectMaterials(2)]
public sealed class SelectItemsToCollectComponent : IComponent
{
    public GameEntity CurrentEntity;
}
