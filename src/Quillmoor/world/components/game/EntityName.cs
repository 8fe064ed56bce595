using Quillmoor.Ecs;

/// <summary>The object's name.</summary>
[Game(48)]
public sealed class EntityName : IComponent
{
    public string Name;
}
