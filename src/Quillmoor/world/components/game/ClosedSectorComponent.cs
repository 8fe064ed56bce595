using Quillmoor.Ecs;

/// <summary>A sector that is still closed.</summary>
[Game(32)]
public sealed class ClosedSectorComponent : IComponent
{
}
