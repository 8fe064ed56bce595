using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>A sleeping icon; nothing uses it yet.</summary>
[Game(137)]
public sealed class SleepingIconComponent : IComponent
{
    public SceneObject SleepingIcon;
}
