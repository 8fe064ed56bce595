using Quillmoor.Ecs;

/// <summary>The items that an object still holds for collection.</summary>
[Game(79)]
public sealed class LeftItemsToCollectComponent : IComponent
{
    public List<MergableData> LeftItemsList;
}
