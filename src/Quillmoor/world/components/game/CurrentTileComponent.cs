using Quillmoor.Ecs;

/// <summary>The tile entity that the object stands on.</summary>
[Game(36)]
public sealed class CurrentTileComponent : IComponent
{
    public GameEntity CurrentTileEntity;
}
