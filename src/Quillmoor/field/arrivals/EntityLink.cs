using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>The link from a view object back to the game entity it shows.</summary>
public sealed class EntityLink : Component
{
    public GameEntity? Entity { get; private set; }

    /// <summary>Links <paramref name="view"/> to <paramref name="entity"/>, replacing a link the pooled object kept.</summary>
    public static void Link(SceneObject view, GameEntity entity)
    {
        var link = view.GetComponent<EntityLink>() ?? view.AddComponent(new EntityLink());
        link.Entity = entity;
    }

    /// <summary>The entity the view is linked to, when that entity is still alive.</summary>
    public static GameEntity? EntityOf(SceneObject view) =>
        view.GetComponent<EntityLink>()?.Entity is { isEnabled: true } entity ? entity : null;
}
