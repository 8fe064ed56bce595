using Quillmoor.Ecs;

/// <summary>Put the items a popup grants onto the field.</summary>
[CollectMaterials(0)]
public sealed class CollectMaterialsFromPopupComponent : IComponent
{
    public List<RequiredItem> ItemsToCollect;
}
