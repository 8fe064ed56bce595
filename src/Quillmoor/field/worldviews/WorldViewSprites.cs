using Quillmoor.Engine.Graphics;

/// <summary>Where world views get their pictures: the asset catalog first, then the field's shipped pictures.</summary>
public static class WorldViewSprites
{
    public static async Task<Sprite?> Load(string? key, string entityType)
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
        var game = Contexts.sharedInstance.game;
        return game.hasLevelView && game.levelView.LevelViewController is { } level ? level.Sprites.Load(key, entityType) : null;
    }
}
