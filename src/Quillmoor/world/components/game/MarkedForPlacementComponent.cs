using Quillmoor.Ecs;

/// <summary>A free cell reserved for an object about to be snapped to it.</summary>
[Game(91)]
public sealed class MarkedForPlacementComponent : IComponent
{
}
