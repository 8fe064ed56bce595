/*
 * Connects a sector entity to its record; open or closed state is marked by separate components.
 */
using Quillmoor.Ecs;

/// <summary>A sector.</summary>
[Game(135)]
public sealed class SectorDataComponent : IComponent
{
    public SectorData SectorData;
}
