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
        context.hasLevelView && context.levelView.LevelViewController is { FieldRoot: not null } level ? level : null;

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
