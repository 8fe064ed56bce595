using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The picture behind the whole level: one view object stretched over the level's rectangle. A new background
/// replaces the one shown before, so switching to the basement and back never piles pictures up.
/// </summary>
public sealed class LevelBackground
{
    public const string EntityType = "Background";
    public const string BasementKey = "LevelBackground/back_storage_all";

    private SceneObject? _shown;

    /// <summary>Where the pictures come from: the asset catalog by default.</summary>
    public Func<string, string?, Task<Sprite?>> LoadSprite { get; set; } = ContextExtensions.LoadSpriteFromAddressables;

    /// <summary>The object showing the background now, if any.</summary>
    public SceneObject? Shown => _shown is { IsDestroyed: false } shown ? shown : null;

    public static string KeyOf(string location, bool isBasement) => isBasement ? BasementKey : "LevelBackground/" + location;

    /// <summary>
    /// Shows the background of a location over <paramref name="bounds"/>; <paramref name="spawn"/> makes the view object
    /// (pooled, under the field) or none. A picture that fails to load leaves the object without a picture, unscaled.
    /// </summary>
    public async Task Show(Rect bounds, string location, bool isBasement, Func<SceneObject?> spawn, Action<SceneObject> release)
    {
        if (Shown is { } earlier)
        {
            release(earlier);
            _shown = null;
        }
        if (spawn() is not { } view)
        {
            return;
        }
        _shown = view;
        view.Transform.Position = bounds.Center;
        view.Transform.LocalScale = Vector2.One;
        if (view.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }
        renderer.Sprite = null;
        renderer.Enabled = true;
        renderer.Color = Color.White;
        // Behind every layer of the field.
        renderer.SortingLayer = FieldSortingLayers.Background;
        renderer.OrderInLayer = int.MinValue;
        Sprite? sprite;
        try
        {
            sprite = await LoadSprite(KeyOf(location, isBasement), EntityType).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Logging.LogWarning("The level background could not be loaded: " + e.Message);
            return;
        }
        if (sprite is null || !ReferenceEquals(_shown, view) || view.IsDestroyed)
        {
            return;
        }
        renderer.Sprite = sprite;
        var size = sprite.Size;
        if (size.X > 0f && size.Y > 0f)
        {
            view.Transform.LocalScale = new Vector2(bounds.Width / size.X, bounds.Height / size.Y);
            view.Transform.Position = bounds.Center;
        }
    }

    /// <summary>A view for the background: pooled under the level's field when the world has a level view up, else a new object.</summary>
    public static SceneObject SpawnView(GameContext game, Scene scene)
    {
        if (LevelView(game) is { FieldRoot: { } root, Pool: { } pool })
        {
            return pool.Spawn(LevelViewController.ReferenceObject, root);
        }
        var view = scene.CreateObject(EntityType);
        view.AddComponent(new SpriteRenderer());
        return view;
    }

    /// <summary>Gives a background view back clean, so the entity that gets it next does not inherit the stretched picture.</summary>
    public static void ReleaseView(GameContext game, SceneObject view)
    {
        view.Transform.LocalScale = Vector2.One;
        if (view.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = null;
            renderer.OrderInLayer = 0;
        }
        if (LevelView(game)?.Pool is { } pool)
        {
            pool.Despawn(view);
        }
        else
        {
            view.Destroy();
        }
    }

    private static LevelViewController? LevelView(GameContext game)
    {
        return game.FieldLevel();
    }
}
