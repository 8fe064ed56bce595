using Quillmoor.Engine.Graphics;

/// <summary>Where world views get their pictures: the asset catalog first, then the shipped pictures of the world's field.</summary>
public static class WorldViewSprites
{
    public static async Task<Sprite?> Load(GameContext game, string? key, string entityType)
    {
        if (string.IsNullOrEmpty(key) || !ContextExtensions.IsSafeAssetKey(key))
        {
            return null;
        }
        var sprite = await ContextExtensions.LoadSpriteFromAddressables(key, entityType).ConfigureAwait(true);
        if (sprite != null)
        {
            return sprite;
        }
        return game.FieldLevel() is { } level ? level.Sprites.Load(key, entityType) : null;
    }
}
