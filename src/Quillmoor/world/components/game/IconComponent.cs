using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>An icon shown above the object.</summary>
[Game(72)]
public sealed class IconComponent : IComponent
{
    public SceneObject IconObject;
}
