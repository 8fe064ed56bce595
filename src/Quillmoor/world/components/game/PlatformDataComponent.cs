/*
 * Holds the platform record for a pedestal entity, as data only.
 */
using Quillmoor.Ecs;

/// <summary>A platform pedestal.</summary>
[Game(116)]
public sealed class PlatformDataComponent : IComponent
{
    public PlatformData PlatformData;
}
