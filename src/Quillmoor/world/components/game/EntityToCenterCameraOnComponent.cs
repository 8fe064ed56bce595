using Quillmoor.Ecs;

/// <summary>An object the camera centres on once it has been placed.</summary>
[Game(50)]
public sealed class EntityToCenterCameraOnComponent : IComponent
{
}
