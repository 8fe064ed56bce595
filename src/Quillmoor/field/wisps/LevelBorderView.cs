using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

/// <summary>The edge of the level: a wisp that crosses it leaves the field and its flock.</summary>
public static class LevelBorderView
{
    /// <summary>How far past the placed field a wisp may drift before it counts as gone, in world units.</summary>
    public const float Margin = 2f;

    /// <summary>Whether a point lies past the field's level rectangle by more than the margin; with no rectangle, never.</summary>
    public static bool IsOutside(Vector2 position, FieldServices field)
    {
        var bounds = field.LevelBorder(field.World.game);
        if (bounds is not { } rect)
        {
            return false;
        }
        return position.X < rect.X - Margin || position.X > rect.XMax + Margin
            || position.Y < rect.Y - Margin || position.Y > rect.YMax + Margin;
    }

    /// <summary>A wisp object left the level: its flock forgets it and the object goes back to the pool.</summary>
    public static void OnLeft(SceneObject wisp, FieldServices field)
    {
        if (!WispViews.IsSpawned(field, wisp))
        {
            return;
        }
        if (wisp.Tag == WispViews.AdTag)
        {
            if (wisp.GetComponent<AdWispViewController>() is { } ad)
            {
                field.AdWisps?.RemoveWispFromFlock(ad.WispType, ad.SquadIndex);
            }
            WispViews.Despawn(field, wisp);
        }
        else if (wisp.Tag == WispViews.RegularTag)
        {
            if (wisp.GetComponent<RegularWispViewController>() is { } regular)
            {
                field.RegularWisps?.RemoveWispFromFlock(regular.WispType, regular.SquadIndex);
            }
            WispViews.Despawn(field, wisp);
        }
    }

    /// <summary>The bounds of the world's current level; none before its field is placed.</summary>
    public static Rect? CurrentBounds(GameContext game)
    {
        var level = game.FieldLevel();
        return level == null || level.Bounds.IsEmpty ? null : level.Bounds.Rect;
    }
}
