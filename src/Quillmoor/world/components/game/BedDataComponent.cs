/*
 * Links an entity to its bed record and holds no logic.
 */
using Quillmoor.Ecs;

/// <summary>A bed.</summary>
[Game(18)]
public sealed class BedDataComponent : IComponent
{
    public BedData BedData;
}
