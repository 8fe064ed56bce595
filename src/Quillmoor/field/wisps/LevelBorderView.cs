using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

/// <summary>The edge of the level: a wisp that crosses it leaves the field and its flock.</summary>
public static class LevelBorderView
{
    /// <summary>How far past the placed field a wisp may drift before it counts as gone, in world units.</summary>
    public const float Margin = 2f;

    /// <summary>The level's rectangle; the bounds of the world's current level unless a test hands in others.</summary>
    public static Func<GameContext, Rect?> Bounds { get; set; } = CurrentBounds;

    public static bool IsOutside(Vector2 position, GameContext game)
    {
        var bounds = Bounds(game);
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
        if (!WispViews.IsSpawned(field.World.game, wisp))
        {
            return;
        }
        if (wisp.Tag == WispViews.AdTag)
        {
            if (wisp.GetComponent<AdWispViewController>() is { } ad)
            {
                field.AdWisps?.RemoveWispFromFlock(ad.WispType, ad.SquadIndex);
            }
            WispViews.Despawn(field.World.game, wisp);
        }
        else if (wisp.Tag == WispViews.RegularTag)
        {
            if (wisp.GetComponent<RegularWispViewController>() is { } regular)
            {
                field.RegularWisps?.RemoveWispFromFlock(regular.WispType, regular.SquadIndex);
            }
            WispViews.Despawn(field.World.game, wisp);
        }
    }

    private static Rect? CurrentBounds(GameContext game)
    {
        var level = game.hasLevelView ? game.levelView.LevelViewController : null;
        return level == null || level.Bounds.IsEmpty ? null : level.Bounds.Rect;
    }
}
