using Quillmoor.Engine.Scene;

/// <summary>The link from a view object to the entity it shows, so pointer handlers on the view find their entity.</summary>
public sealed class EntityViewLink : Component
{
    public GameEntity? Entity { get; private set; }

    /// <summary>Links a view to an entity; a pooled view that is linked again forgets its last entity.</summary>
    public static EntityViewLink Link(SceneObject view, GameEntity entity)
    {
        var link = view.GetComponent<EntityViewLink>() ?? view.AddComponent(new EntityViewLink());
        link.Entity = entity;
        return link;
    }

    public void Unlink() => Entity = null;
}
