using Quillmoor.Ecs;

/// <summary>Put a figure's record onto the shelf.</summary>
[Shelf(1)]
public sealed class PlaceItemOnShelfComponent : IComponent
{
    public EntityData EntityData;
}
