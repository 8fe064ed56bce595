/*
 * Ties a garden bed entity to its record, without any behaviour.
 */
using Quillmoor.Ecs;

/// <summary>A garden bed.</summary>
[Game(64)]
public sealed class GardenBedDataComponent : IComponent
{
    public GardenBedData GardenBedData;
}
