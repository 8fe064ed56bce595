using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>A ready-to-collect icon; nothing uses it yet.</summary>
[Game(123)]
public sealed class ReadyToCollectIconComponent : IComponent
{
    public SceneObject ReadyToCollectIcon;
}
