using Quillmoor.Ecs;

/// <summary>The figure definitions of the location by entity id.</summary>
[Game(8), Unique]
public sealed class AllFigureDataComponent : IComponent
{
    public Dictionary<string, EntityData> AllFigureData;
}
