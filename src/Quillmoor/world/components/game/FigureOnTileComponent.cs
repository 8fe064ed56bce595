using Quillmoor.Ecs;

/// <summary>On a tile: the figure that stands on it.</summary>
[Game(57)]
public sealed class FigureOnTileComponent : IComponent
{
    public GameEntity FigureOnTileEntity;
}
