using Quillmoor.Ecs;

/// <summary>Collect the given items of an object onto the field.</summary>
[CollectMaterials(1)]
public sealed class EntityToCollectComponent : IComponent
{
    public GameEntity EntityToCollect;
    public List<MergableData> ItemsData;
    public bool IsAfterMerge;
}
