using Quillmoor.Ecs;

/// <summary>A highlight request made during a drag: the grabbed entity and the tile under it.</summary>
[Game(70)]
public sealed class HighlightEntityComponent : IComponent
{
    public GameEntity GrabbedEntity;
    public GameEntity _tile;
}
