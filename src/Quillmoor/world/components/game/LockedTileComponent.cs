using Quillmoor.Ecs;

/// <summary>A tile that takes no further figure.</summary>
[Game(86)]
public sealed class LockedTileComponent : IComponent
{
}
