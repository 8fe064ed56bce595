using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Sprites by asset key through one cache, with one load per key at a time. Only loaded sprites are cached: a key that
/// gave nothing is loaded again on the next request. The cache empties at the end of a scene load. It is the
/// process's, which the app's run fills; a test puts its own in place for its flow of execution
/// (<see cref="UseSpritesInThisFlow"/>), so tests side by side never see or empty each other's.
/// </summary>
public static partial class ContextExtensions
{
    private static readonly RunHook<SpriteCache> Sprites = new() { Run = new SpriteCache(FromCatalog) };

    /// <summary>The sprites' usual source: the shell's asset catalog.</summary>
    internal static Task<Sprite?> FromCatalog(string key) => AssetManager.LoadAsset<Sprite>(key);

    private static SpriteCache Cache => Sprites.Current!;

    /// <summary>Where this flow's sprites come from: the shell's asset manager, or a test's own source.</summary>
    internal static Func<string, Task<Sprite?>> SpriteSource
    {
        get => Cache.Source;
        set => Cache.Source = value;
    }

    /// <summary>
    /// Loads sprites through <paramref name="source"/> into a cache of this flow's own, empty to begin with, until the
    /// handle is disposed.
    /// </summary>
    internal static IDisposable UseSpritesInThisFlow(Func<string, Task<Sprite?>> source) => Sprites.UseInThisFlow(new SpriteCache(source));

    // The pictures built into the game, through the interface's look: the app's run binds them for the process, a
    // test's shell for its own flow; none before.
    private static readonly RunHook<Func<string, Sprite?>> Shipped = new() { Run = _ => null };

    /// <summary>The pictures built into the game: the shipped content's sprites, as this flow's run finds them.</summary>
    internal static Func<string, Sprite?> ResourceSource
    {
        get => Shipped.Current!;
        set => Shipped.Run = value;
    }

    /// <summary>Finds the shipped pictures through <paramref name="source"/> in this flow until the handle is disposed.</summary>
    internal static IDisposable UseResourceSourceInThisFlow(Func<string, Sprite?> source) => Shipped.UseInThisFlow(source);

    /// <summary>
    /// Whether a key built from content stays inside the asset root: relative, "/"-separated, without "." or ".."
    /// steps, so that no record can make the game read a file elsewhere.
    /// </summary>
    public static bool IsSafeAssetKey(string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains('\\') || key.Contains(':') || key.StartsWith('/') || Path.IsPathRooted(key))
        {
            return false;
        }
        foreach (var part in key.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The sprite of an asset key, loaded once however many ask at the same time; none for an unknown or unsafe key.</summary>
    public static async Task<Sprite?> LoadSpriteFromAddressables(string? key, string? entityType = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }
        // One request works on the cache of the flow that made it, whichever thread it goes on on.
        var cache = Cache;
        if (cache.Pictures.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (cache.Loads.TryGetValue(key, out var running) && !running.IsCompleted)
        {
            try
            {
                await running.ConfigureAwait(true);
            }
            catch (Exception)
            {
                // The request that started the load reports its failure; this one loads afresh below.
            }
            if (cache.Pictures.TryGetValue(key, out cached))
            {
                return cached;
            }
        }
        var load = LoadAndCreateSprite(key, entityType);
        cache.Loads[key] = load;
        await load.ConfigureAwait(true);
        return cache.Pictures.TryGetValue(key, out cached) ? cached : null;
    }

    /// <summary>
    /// A field picture: through the asset catalog and its shared cache where the catalog knows the key, else from the
    /// level's sprite folder, which stands a placeholder in for a missing picture.
    /// </summary>
    public static Task<Sprite?> LoadFieldSprite(this GameContext context, string? key, string? entityType)
    {
        var level = context.hasLevelView ? context.levelView.LevelViewController : null;
        if (key is not null && AssetManager.Catalog?.Data.TryLocate(key, out _, out var file) == true)
        {
            // A catalog key naming a packed sprite draws from its atlas page like the field's own pictures.
            if (level is not null && PackedSpriteKey(file) is { } packed && level.IsPackedSprite(packed))
            {
                return Task.FromResult<Sprite?>(level.LoadSprite(packed, entityType));
            }
            return LoadSpriteFromAddressables(key, entityType);
        }
        // Without a level (a preview) the picture is the shipped sprite of that key.
        return level is null ? LoadSpriteFromAddressables(key, entityType) : Task.FromResult<Sprite?>(level.LoadSprite(key, entityType));
    }

    private static string? PackedSpriteKey(string file)
    {
        const string Folder = "sprites/";
        var path = file.Replace('\\', '/');
        return path.StartsWith(Folder, StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal)
            ? path[Folder.Length..^".png".Length]
            : null;
    }

    /// <summary>The sprite of an entity's texture path (or of an absorber's current level); none with a log line when the entity has no path or type.</summary>
    public static Task<Sprite?> LoadSpriteFromAddressables(GameEntity entity)
    {
        if (!entity.hasPathToTexture)
        {
            return Task.FromResult<Sprite?>(null);
        }
        var name = entity.hasEntityName ? entity.entityName.Name : string.Empty;
        if (string.IsNullOrEmpty(entity.pathToTexture.PathToTexture))
        {
            Log.Error(name + " Path To Texture is null");
            return Task.FromResult<Sprite?>(null);
        }
        if (!entity.hasEntityType)
        {
            Log.Error(name + " Type is null");
            return Task.FromResult<Sprite?>(null);
        }
        var key = entity.pathToTexture.PathToTexture;
        if (entity.hasAbsorberData && entity.absorberData.AbsorberData is { } absorber
            && absorber.AbsorberLevels.TryGetValue(absorber.CurrentLevel, out var level) && !string.IsNullOrEmpty(level.CurrentLevelPicPath))
        {
            key = level.CurrentLevelPicPath;
        }
        return LoadSpriteFromAddressables(key, entity.entityType.Type);
    }

    /// <summary>Loads a sprite and caches it when there is one.</summary>
    public static async Task LoadAndCreateSprite(string key, string? entityType)
    {
        if (!IsSafeAssetKey(key))
        {
            Log.Warning($"Asset key {key} leaves the asset folder; nothing is loaded");
            return;
        }
        // A picture the catalog does not list is one of the shipped sprites (figures, currencies, effects): taken from
        // there, it neither warns nor waits for a download that cannot come.
        var cache = Cache;
        var sprite = AssetManager.Catalog?.Data.TryLocate(key, out _, out _) == true ? null : ResourceSource(key);
        sprite ??= await cache.Source(key).ConfigureAwait(true);
        if (sprite != null)
        {
            cache.Pictures[key] = sprite;
        }
    }

    /// <summary>Stores a sprite in the cache under a key and gives it back.</summary>
    public static Sprite LoadSprite(Sprite sprite, string key)
    {
        Cache.Pictures[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// A built-in picture by its path, at once; a path without one is remembered as none until the end of the next
    /// scene load, and asked for again here.
    /// </summary>
    public static Sprite? LoadSpriteFromResources(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        if (Cache.Pictures.TryGetValue(path, out var cached) && cached is not null)
        {
            return cached;
        }
        var sprite = IsSafeAssetKey(path) ? ResourceSource(path) : null;
        Cache.Pictures[path] = sprite;
        return sprite;
    }

    /// <summary>The built-in picture of an entity's texture path; a cached entry, even an empty one, is the answer.</summary>
    public static Sprite? LoadSpriteFromResources(GameEntity entity)
    {
        var path = entity.hasPathToTexture ? entity.pathToTexture.PathToTexture : null;
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        if (Cache.Pictures.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var sprite = IsSafeAssetKey(path) ? ResourceSource(path) : null;
        return sprite is null ? null : LoadSprite(sprite, path);
    }

    /// <summary>
    /// The key of a character's icon: "Character/CharacterIcons/" and its name in the world's definitions with "Icon",
    /// or the butler's icon.
    /// </summary>
    public static string CharacterIconKey(GameContext? game, string? characterId) => CharacterIconKeyOf(game?.GetEntityData(characterId));

    /// <summary>The key of the icon of the character a definition describes; without one, the butler's icon.</summary>
    public static string CharacterIconKeyOf(EntityData? definition) =>
        "Character/CharacterIcons/" + (definition is { } data ? data.Name + "Icon" : "ButlerIcon");

    /// <summary>The icon of a character.</summary>
    public static Task<Sprite?> GetCharacterIcon(GameContext? game, string? characterId) => LoadSpriteFromAddressables(CharacterIconKey(game, characterId));

    /// <summary>Brings a character's icon into the cache without waiting; the sprite given is left as it is.</summary>
    public static void SetCharacterIcon(GameContext? game, string? characterId, Sprite? sprite)
    {
        _ = Cache(game, characterId);

        static async Task Cache(GameContext? game, string? id) => await GetCharacterIcon(game, id).ConfigureAwait(true);
    }

    /// <summary>
    /// A sprite over a whole texture the caller holds, stored under the key: walls and roofs at 128 pixels a unit
    /// and twice their height, shadows by their scale, the rest at 256; the foot stands 74 units of that height above
    /// the bottom edge, a background stands on its centre.
    /// </summary>
    public static Sprite CreateSpriteFromTexture(Texture texture, string key, string? entityType, int scale)
    {
        var (height, pixelsPerUnit) = (entityType ?? string.Empty) switch
        {
            "Wall" or "Roof" or "WallULR" => (2f * texture.Height, 128f),
            "Shadow" => ((float)texture.Height * scale, 256f / scale),
            _ => (texture.Height, 256f),
        };
        var pivotY = entityType == "Background" ? 0.5f : (1f - ((100f + (-148f / height * 100f)) / 100f)) * 0.5f;
        var sprite = new Sprite(texture, new Microsoft.Xna.Framework.Rectangle(0, 0, texture.Width, texture.Height),
            new Microsoft.Xna.Framework.Vector2(0.5f, pivotY), pixelsPerUnit, default, texture.Name);
        return LoadSprite(sprite, key);
    }

    /// <summary>Empties the sprite cache and the table of running loads at the end of a scene load.</summary>
    public static void LoadCompleted()
    {
        Cache.Clear();
    }
}
