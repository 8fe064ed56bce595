using Quillmoor.Engine.Scene;

using Quillmoor.Ecs;

/// <summary>An icon shown above the object.</summary>
[Game(72)]
public sealed class IconComponent : IComponent
{
    public SceneObject IconObject;
}
