using Quillmoor.Ecs;

/// <summary>The entity record behind the object.</summary>
[Game(45)]
public sealed class EntityDataComponent : IComponent
{
    public EntityData EntityData;
}
