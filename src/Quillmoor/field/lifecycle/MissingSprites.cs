using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// After a download of pictures, the tiles, pedestals and walls that were shown without their picture (none, or the
/// placeholder that stands in for a missing one) are given it, one after the other.
/// </summary>
public static class MissingSprites
{
    public static async Task RefreshMissingSprites(GameContext game)
    {
        var waiting = game.GetEntities().Where(IsShownWithout).Where(e => !e.hasEntitySprite || IsMissing(e.entitySprite.Sprite)).ToList();
        foreach (var entity in waiting)
        {
            Sprite? sprite;
            try
            {
                sprite = await game.LoadFieldSprite(CreateTextureSystem.TextureKey(entity), entity.hasEntityType ? entity.entityType.Type : null)
                    .ConfigureAwait(true);
            }
            catch (Exception e)
            {
                Log.Warning($"A missing picture could not be loaded again: {e.Message}");
                continue;
            }
            if (!entity.isEnabled || sprite is null || IsMissing(sprite))
            {
                continue;
            }
            entity.ReplaceEntitySprite(sprite);
            if (entity.hasEntityView && entity.entityView.SpriteRenderer is { IsDestroyed: false } renderer)
            {
                renderer.Sprite = sprite;
            }
        }
    }

    private static bool IsShownWithout(GameEntity e) =>
        e.hasTileParameters || e.hasPedestalParameters
        || (e.hasEntityData && e.entityData.EntityData is WallData && !e.hasTileParameters && !e.hasFigureParameters);

    private static bool IsMissing(Sprite? sprite) => sprite is null || sprite.Name == FieldSpriteLoader.PlaceholderName;
}
