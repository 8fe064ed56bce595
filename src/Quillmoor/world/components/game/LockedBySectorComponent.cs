using Quillmoor.Ecs;

/// <summary>The id of the sector that keeps the object locked.</summary>
[Game(84)]
public sealed class LockedBySectorComponent : IComponent
{
    public string SectorID;
}
