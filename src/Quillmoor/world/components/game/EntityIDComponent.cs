using Quillmoor.Ecs;

/// <summary>The configured kind of the object.</summary>
[Game(46)]
public sealed class EntityIDComponent : IComponent
{
    public string EntityID;
}
