using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>
/// The pooled view objects of the arrivals: the gift balloon, the field balloon and the airship. Each is spawned
/// under the level's field root from the level's pool; without a level there is nowhere to show it.
/// </summary>
public static class ArrivalViews
{
    public const string Balloon = "Balloon";
    public const string BalloonOnField = "BalloonOnField";
    public const string AirshipOnField = "AirshipOnField";

    /// <summary>The level's view controller, when a level is shown.</summary>
    public static LevelViewController? Level(GameContext context) =>
        context.FieldLevel() is { FieldRoot: not null } level ? level : null;

    /// <summary>An instance of one of the arrival templates at a world point, or none without a level.</summary>
    public static SceneObject? Spawn(GameContext context, string template, Vector2 position, Transform? parent = null)
    {
        if (Level(context) is not { } level)
        {
            return null;
        }
        var root = parent ?? level.FieldRoot!;
        Register(root.SceneObject.Runtime.Templates);
        var view = level.Pool?.Spawn(template, root) ?? root.SceneObject.Runtime.Templates.Instantiate(template, root);
        view.SetActive(true);
        view.Transform.Position = position;
        return view;
    }

    /// <summary>
    /// Spawns an entity's view of one template and ties the two together: the entity holds the view, and the view
    /// takes the entity's name, the flying layer when the entity flies, and a link back. Gives the view's behaviour,
    /// or none without a level or when the template has no such behaviour.
    /// </summary>
    public static TView? SpawnFor<TView>(GameContext context, GameEntity entity, string template, Vector2 position, Transform? parent = null)
        where TView : class
    {
        if (Spawn(context, template, position, parent) is not { } view)
        {
            return null;
        }
        entity.AddEntityView(view, null!);
        if (view.GetComponent<TView>() is not { } behaviour)
        {
            return null;
        }
        view.Name = entity.hasEntityName ? entity.entityName.Name : view.Name;
        view.Layer = LayerOf(entity.hasEntityType ? entity.entityType.Type : null);
        EntityLink.Link(view, entity);
        return behaviour;
    }

    /// <summary>The engine layer named like an entity type; the default layer when there is none of that name.</summary>
    public static int LayerOf(string? entityType) => entityType == ContextExtensions.FlyingFieldObjectsType ? FlyingLayer : 0;

    /// <summary>The engine layer of things flying over the field.</summary>
    public const int FlyingLayer = 8;

    /// <summary>Hands a view back to the level's pool, or destroys it when the level has none.</summary>
    public static void Release(GameContext context, SceneObject view)
    {
        if (Level(context)?.Pool is { } pool)
        {
            pool.Despawn(view);
        }
        else
        {
            view.Destroy();
        }
    }

    private static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(Balloon))
        {
            templates.Register(Balloon, view => BalloonView.Build(view));
        }
        if (!templates.Contains(BalloonOnField))
        {
            templates.Register(BalloonOnField, view => QMR.MonoViews.BalloonOnFieldView.Build(view));
        }
        if (!templates.Contains(AirshipOnField))
        {
            templates.Register(AirshipOnField, view => AirshipOnFieldView.Build(view));
        }
    }
}
