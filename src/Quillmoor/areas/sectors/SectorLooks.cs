using Quillmoor.Engine.Diagnostics;

/// <summary>The looks of a sector entity by its state, and the locking of the cell it stands on.</summary>
public static class SectorLooks
{
    /// <summary>The sprite of a half-opened sector.</summary>
    public const string PathToGreyTexture = "Sector/Grey";

    public static void RemoveSectorSprite(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.SpriteRenderer is { } renderer && !renderer.IsDestroyed)
        {
            renderer.Destroy();
        }
        if (entity.hasEntitySprite)
        {
            entity.RemoveEntitySprite();
        }
    }

    public static void ShowGrey(GameContext game, GameEntity entity)
    {
        if (!entity.hasEntityView)
        {
            return;
        }
        if (entity.entityView.SpriteRenderer is not { IsDestroyed: false } renderer)
        {
            Log.Warning("Cant get SpriteRenderer component from sector entity");
            return;
        }
        ShowSprite(game, renderer, PathToGreyTexture, entity.hasEntityType ? entity.entityType.Type : null);
    }

    /// <summary>Puts a field picture on a renderer as soon as it has loaded, never waiting for it on the main thread.</summary>
    public static void ShowSprite(GameContext game, Quillmoor.Engine.Graphics.SpriteRenderer renderer, string key, string? entityType)
    {
        var sprite = game.LoadFieldSprite(key, entityType);
        if (sprite.IsCompletedSuccessfully)
        {
            renderer.Sprite = sprite.Result;
        }
        else
        {
            _ = ShowWhenLoaded(renderer, sprite);
        }
    }

    private static async Task ShowWhenLoaded(Quillmoor.Engine.Graphics.SpriteRenderer renderer, Task<Quillmoor.Engine.Graphics.Sprite?> sprite)
    {
        var loaded = await sprite;
        if (!renderer.IsDestroyed)
        {
            renderer.Sprite = loaded;
        }
    }

    /// <summary>The tile under a sector entity, which the sector keeps locked; none when the entity stands on no tile.</summary>
    public static GameEntity? LockTileUnder(GameContext game, GameEntity entity, string? sectorId)
    {
        if (!entity.hasTilePosition || sectorId == null)
        {
            return null;
        }
        var tile = game.GetGameEntityByPosition(entity.tilePosition.Position, false, GameMatcher.TileID, false);
        tile?.ReplaceLockedBySector(sectorId);
        return tile;
    }
}
