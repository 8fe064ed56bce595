using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// The field object whose picture lies under the pointer, as the player sees it: of every picture that covers the
/// point, the one drawn in front. A tall figure is grabbed by its picture above its cell, and a figure in front is
/// grabbed rather than the one on the cell behind it. The clear margin round a figure's picture is not the figure, and
/// a figure in a room that is not open stands under its roof, out of reach: a press there goes to what is on top.
/// </summary>
public static class PictureUnderPointer
{
    /// <summary>The entity of <paramref name="group"/> whose shown picture covers <paramref name="world"/> and is drawn in front; none when no picture does.</summary>
    public static GameEntity? Pick(GameContext game, IMatcher<GameEntity> group, Vector2 world)
    {
        var sprites = game.FieldLevel()?.Sprites;
        GameEntity? best = null;
        var bestKey = (Layer: int.MinValue, Order: int.MinValue);
        foreach (var entity in game.GetGroup(group).GetEntities())
        {
            if (!entity.hasEntityView || entity.entityView.SpriteRenderer is not { Sprite: not null } renderer || renderer.IsDestroyed
                || !renderer.IsActiveAndEnabled || !(sprites?.Shows(renderer, world) ?? renderer.WorldBounds.Contains(world)) || entity.IsInClosedRoom())
            {
                continue;
            }
            var key = (renderer.Runtime.SortingLayers.IndexOf(renderer.SortingLayer), renderer.OrderInLayer);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = entity;
                bestKey = key;
            }
        }
        return best;
    }
}
