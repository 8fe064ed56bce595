using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>What every world view is made and taken away with: the entity's live view, an anchor tied to the entity, a destroy that hides at once.</summary>
internal static class WorldViewParts
{
    public static WorldUiAnchor Anchor(string name, GameEntity entity, SceneObject view, Vector2 offset, Vector2 size)
    {
        var anchor = WorldUiAnchor.Create(name, view.Scene, view.Transform, offset, size);
        WorldViewOwner.Tie(anchor.SceneObject, entity, view);
        return anchor;
    }

    public static SceneObject? ViewOf(GameEntity entity) =>
        entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view ? view : null;

    public static void DestroyView(Component? view)
    {
        if (view != null && view.IsAttached)
        {
            DestroyObject(view.SceneObject);
        }
    }

    public static void DestroyObject(SceneObject? view)
    {
        if (view is { IsDestroyed: false, IsDestroying: false })
        {
            // Hidden at once: the object itself goes at the end of the frame.
            view.SetActive(false);
            view.Destroy();
        }
    }
}
