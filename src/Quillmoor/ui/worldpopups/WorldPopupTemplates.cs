using Quillmoor.Engine.Scene;

/// <summary>
/// The callouts that open over field objects, one template per <see cref="PopupType"/>: each subsystem adds the
/// callouts of its objects. A callout is taken from the level's pool under its kind's name and goes back to it when
/// it closes.
/// </summary>
public sealed class WorldPopupTemplates
{
    private readonly Dictionary<PopupType, Func<SceneObject, WorldPopupController>> _builds = new();

    /// <summary>Adds the callout of a kind: <paramref name="build"/> gives a new callout object its parts and controller.</summary>
    public void Add(PopupType kind, Func<SceneObject, WorldPopupController> build)
    {
        if (!_builds.TryAdd(kind, build))
        {
            throw new InvalidOperationException($"A second callout for {kind}");
        }
    }

    public bool Has(PopupType kind) => _builds.ContainsKey(kind);

    /// <summary>A callout of the kind named <paramref name="template"/> under <paramref name="parent"/>, or none when the kind has none.</summary>
    public WorldPopupController? Spawn(GameContext game, string template, Transform parent)
    {
        if (!Enum.TryParse<PopupType>(template, out var kind) || !_builds.TryGetValue(kind, out var build))
        {
            Logging.LogError("No callout template is registered for " + template);
            return null;
        }
        return Spawn(game, template, parent, build);
    }

    /// <summary>
    /// A callout under <paramref name="parent"/> from the pool of the world's level, kept there under <paramref name="template"/>;
    /// callouts that no kind of object opens (the developer's tools open them) come this way with their own build.
    /// </summary>
    public static WorldPopupController? Spawn(GameContext game, string template, Transform parent, Func<SceneObject, WorldPopupController> build)
    {
        if (game.hasLevelView && game.levelView.LevelViewController?.Pool is { } pool)
        {
            var templates = parent.SceneObject.Runtime.Templates;
            if (!templates.Contains(template))
            {
                templates.Register(template, node => build(node));
            }
            var pooled = pool.Spawn(template, parent);
            if (pooled.GetComponent<WorldPopupController>() is not { } popup)
            {
                return null;
            }
            popup.ReturnToPool = p => pool.Despawn(p.SceneObject);
            popup.Tweens = FieldTweens.Of(popup.SceneObject);
            return popup;
        }
        var made = build(new SceneObject(template, parent));
        made.Tweens = FieldTweens.Of(made.SceneObject);
        return made;
    }
}
