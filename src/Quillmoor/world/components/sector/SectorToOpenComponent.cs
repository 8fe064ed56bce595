using Quillmoor.Ecs;

/// <summary>Open a locked sector.</summary>
[Sector(0)]
public sealed class SectorToOpenComponent : IComponent
{
    public GameEntity SectorEntity;
}
