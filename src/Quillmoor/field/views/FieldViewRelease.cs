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
    /// A pooled view must come back blank: no sprite of its last owner, no tint or fade, a visible scale, and no click
    /// collider, which would otherwise catch taps for whatever entity the view serves next.
    /// </summary>
    public static void Clean(SceneObject view)
    {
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

    /// <summary>Cleans the view and hands it to the pool, or switches it off until the field has its pool.</summary>
    public static void Release(SceneObject view, Action<SceneObject>? pool)
    {
        Clean(view);
        if (pool != null)
        {
            pool(view);
            return;
        }
        NotYetBuilt.Log("FieldViewRelease.ReleaseToPool");
        view.SetActive(false);
    }
}
