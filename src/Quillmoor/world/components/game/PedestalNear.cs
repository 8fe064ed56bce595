using Quillmoor.Ecs;

/// <summary>While a figure is dragged near pedestals: the marker entity at the nearest one and the pedestals in reach.</summary>
[Game(113)]
public sealed class PedestalNear : IComponent
{
    public GameEntity Sprite;
    public List<GameEntity> Pedestals;
}
