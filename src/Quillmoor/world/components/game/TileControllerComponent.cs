using Quillmoor.Ecs;

/// <summary>The controller view of a tile.</summary>
[Game(139)]
public sealed class TileControllerComponent : IComponent
{
    public TileController TileController;
}
