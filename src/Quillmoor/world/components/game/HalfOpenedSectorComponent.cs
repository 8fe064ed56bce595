using Quillmoor.Ecs;

/// <summary>A sector that is half open.</summary>
[Game(66)]
public sealed class HalfOpenedSectorComponent : IComponent
{
}
