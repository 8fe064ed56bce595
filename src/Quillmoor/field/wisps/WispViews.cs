using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Scene;

/// <summary>The pooled view objects of wisps: the pool and parent of the current level, and the two templates.</summary>
public static class WispViews
{
    public const string RegularPool = "RegularWisp";
    public const string AdPool = "ADWisp";
    public const string RegularTag = "Wisp";
    public const string AdTag = "ADWisp";

    /// <summary>Wisps fly over everything on the field, the mist included.</summary>
    public const int DrawOrderBase = 600_000;

    /// <summary>How far a tap may be from a wisp's centre, in world units.</summary>
    public const float TapRadius = 0.45f;

    /// <summary>A wisp view from the field's pool at <paramref name="position"/>, or null when its world has no level.</summary>
    public static T? Spawn<T>(FieldServices field, string template, Microsoft.Xna.Framework.Vector2 position) where T : Component, new()
    {
        var (pool, parent) = field.WispPlace(field.World.game);
        if (pool == null || parent == null)
        {
            return null;
        }
        var templates = parent.SceneObject.Runtime.Templates;
        if (!templates.Contains(template))
        {
            templates.Register(template, view => Build<T>(view, template == AdPool ? AdTag : RegularTag));
        }
        var instance = pool.Spawn(template, parent);
        instance.Transform.Position = position;
        instance.Transform.LocalRotation = 0f;
        return instance.GetComponent<T>();
    }

    public static void Despawn(FieldServices field, SceneObject view)
    {
        var (pool, _) = field.WispPlace(field.World.game);
        if (pool != null && pool.IsSpawned(view))
        {
            pool.Despawn(view);
        }
    }

    public static bool IsSpawned(FieldServices field, SceneObject view) => field.WispPlace(field.World.game).Pool?.IsSpawned(view) ?? false;

    private static void Build<T>(SceneObject view, string tag) where T : Component, new()
    {
        view.Tag = tag;
        view.AddComponent(new SpriteRenderer { SortingLayer = ContextExtensions.FlyingFieldObjectsType, OrderInLayer = DrawOrderBase });
        view.AddComponent(new CircleCollider2D { Radius = TapRadius });
        var input = view.AddComponent(new QMR.MonoViews.InputReactionView());
        var wisp = view.AddComponent(new T());
        if (wisp is IWispPointer pointer)
        {
            input.OnPointerDown += _ => pointer.PressStarted();
            input.OnBeginDrag += _ => pointer.OnBeginDrag();
            input.OnDrag += pointer.OnDrag;
            input.OnEndDrag += _ => pointer.OnEndDrag();
            input.OnPointerUp += _ => pointer.PressEnded();
        }
    }

    /// <summary>The pool of the world's current level and the parent of its views.</summary>
    public static (ViewPool?, Transform?) CurrentLevel(GameContext game)
    {
        var level = game.FieldLevel();
        return (level?.Pool, level?.FieldRoot);
    }
}
