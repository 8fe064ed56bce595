using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>The pallet object on a platform.</summary>
[Game(117)]
public sealed class PlatformPalletComponent : IComponent
{
    public Transform PalletObject;
}
