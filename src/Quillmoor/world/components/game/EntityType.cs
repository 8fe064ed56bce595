using Quillmoor.Ecs;

/// <summary>The object's kind as text.</summary>
[Game(51)]
public sealed class EntityType : IComponent
{
    public string Type;
}
