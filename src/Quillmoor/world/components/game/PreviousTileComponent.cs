using Quillmoor.Ecs;

/// <summary>The tile that the object stood on before its current move.</summary>
[Game(118)]
public sealed class PreviousTileComponent : IComponent
{
    public GameEntity PreviousTile;
}
