using Quillmoor.Engine.Scene;

/// <summary>
/// The link from a field view object to the entity it shows, so view components on the object find their entity.
/// A pooled view is linked anew by every placement that takes it.
/// </summary>
public sealed class EntityLink : Component
{
    public GameEntity? Entity { get; private set; }

    /// <summary>Links the view to the entity, reusing a link the pooled view already carries.</summary>
    public static EntityLink Link(SceneObject view, GameEntity entity)
    {
        var link = view.GetComponent<EntityLink>() ?? view.AddComponent(new EntityLink());
        link.Entity = entity;
        return link;
    }

    /// <summary>The entity of a view, or none when the view was never linked.</summary>
    public static GameEntity? Of(SceneObject view) => view.GetComponent<EntityLink>()?.Entity;

    /// <summary>The entity of a view while that entity is still alive.</summary>
    public static GameEntity? EntityOf(SceneObject view) => Of(view) is { isEnabled: true } entity ? entity : null;
}
