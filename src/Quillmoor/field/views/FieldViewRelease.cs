using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scene;

/// <summary>Cleans a field view before it goes back to the pool, and remembers which views a fade is about to hand back.</summary>
public static class FieldViewRelease
{
    private static readonly HashSet<SceneObject> _fading = new();

    /// <summary>Whether a fade has taken this view and will hand it back itself.</summary>
    public static bool IsFading(SceneObject view) => _fading.Contains(view);

    public static void MarkFading(SceneObject view) => _fading.Add(view);

    /// <summary>Forgets a fade that stopped, for instance when a scene unload killed its tween.</summary>
    public static void Forget(SceneObject view) => _fading.Remove(view);

    /// <summary>
    /// A pooled view must come back blank: no sprite of its last owner, no tint, fade or mirroring, a visible scale,
    /// no animation, and no click collider, which would otherwise catch taps for whatever entity the view serves next.
    /// </summary>
    public static void Clean(SceneObject view)
    {
        var animators = new List<Quillmoor.Engine.Animation.Animator>();
        view.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators)
        {
            animator.Destroy();
        }
        _fading.Remove(view);
        var colliders = new List<Collider2D>();
        view.GetComponents(colliders);
        foreach (var collider in colliders)
        {
            collider.Destroy();
        }
        view.GetComponent<QMR.MonoViews.InputReactionView>()?.ClearAll();
        var renderer = view.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Sprite = null;
            renderer.Color = Color.White;
            // A tile let go while highlighted would lend its highlight to the next object drawn with its view.
            renderer.Material = null;
            renderer.FlipX = false;
        }
        if (view.Transform.LocalScale.LengthSquared() < 1e-10f)
        {
            view.Transform.LocalScale = Vector2.One;
        }
        if (view.GetComponent<LayerSorter>() is { } sorter)
        {
            // Off until the next placement sorts the view for its new entity.
            sorter.Enabled = false;
            sorter.RunOnlyOnce = true;
            sorter.SortingSelector = SortingOrigin.Pivot;
            sorter.Long = 1;
            sorter.ChangesReferences = 0;
        }
    }

    /// <summary>
    /// Cleans the view and hands it to the pool, or switches it off until the field has its pool. Unless told to keep
    /// them (a balloon's parts), what hangs under the view goes: pooled callouts back to their pool, the rest for good.
    /// </summary>
    /// <param name="game">The world whose level's pool takes the children back.</param>
    public static void Release(SceneObject view, Action<SceneObject>? pool, GameContext game, bool keepChildren = false)
    {
        Clean(view);
        if (!keepChildren)
        {
            ReleaseChildren(view, LevelPool(game));
        }
        if (pool != null)
        {
            pool(view);
            return;
        }
        view.SetActive(false);
    }

    private static void ReleaseChildren(SceneObject view, Quillmoor.Engine.Pooling.ViewPool? levelPool)
    {
        foreach (var child in view.Transform.Children.Select(c => c.SceneObject).ToList())
        {
            if (child.GetComponent<WorldPopupController>() is { ReturnToPool: { } giveBack } popup)
            {
                giveBack(popup);
            }
            else if (levelPool is not null && levelPool.IsSpawned(child))
            {
                levelPool.Despawn(child);
            }
            else if (!child.IsDestroyed && !child.IsDestroying)
            {
                child.Destroy();
            }
        }
        // The held picture was one of the children: the next owner of the view makes its own.
        if (view.GetComponent<MovingFigureView>() is { } moving)
        {
            moving.Destroy();
        }
    }

    private static Quillmoor.Engine.Pooling.ViewPool? LevelPool(GameContext game)
    {
        return game.FieldLevel()?.Pool;
    }
}
