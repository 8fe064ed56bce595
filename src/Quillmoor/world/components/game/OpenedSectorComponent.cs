using Quillmoor.Ecs;

/// <summary>A sector that is open.</summary>
[Game(111)]
public sealed class OpenedSectorComponent : IComponent
{
}
