using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Field sprites of a sprite folder: the key is the path under it without ".png". A sprite the folder's manifest packs
/// into an atlas page is a region of that page (no file is read); any other is read from its own file. Figures and
/// tiles are drawn at 256 px a unit, walls and roofs at 128; every sprite stands on a point 74/256 of a unit above its
/// bottom edge, where the art puts the foot. A missing or unreadable picture gives a placeholder that is not cached,
/// so a later request tries the file again.
/// </summary>
public sealed class FieldSpriteLoader
{
    public const float FigurePixelsPerUnit = 256f;
    public const float WallPixelsPerUnit = 128f;
    public const float FootUnits = 74f / 256f;

    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private Sprite? _placeholder;

    private readonly SpriteAtlas _atlas;

    public FieldSpriteLoader(string spriteRoot)
    {
        SpriteRoot = spriteRoot;
        _atlas = SpriteAtlas.For(spriteRoot);
    }

    /// <summary>The folder the keys are paths in.</summary>
    public string SpriteRoot { get; }

    /// <summary>Pictures asked for that had no file.</summary>
    public int Misses { get; private set; }

    public static float PixelsPerUnitOf(string? entityType) => entityType is "Wall" or "Roof" ? WallPixelsPerUnit : FigurePixelsPerUnit;

    /// <summary>The sprite of a key for an entity of a kind; a placeholder when the key is unsafe or has no picture.</summary>
    public Sprite Load(string? key, string? entityType)
    {
        if (key is null || !ContextExtensions.IsSafeAssetKey(key))
        {
            Misses++;
            return Placeholder();
        }
        var ppu = PixelsPerUnitOf(entityType);
        var cacheKey = key + "@" + ppu.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_loaded.TryGetValue(cacheKey, out var sprite))
        {
            return sprite;
        }
        if (_atlas.TryGetRegion(key, out _, out var region) && _atlas.TryGetSprite(key, FootPivot(region.Height, ppu), ppu, out sprite))
        {
            _loaded[cacheKey] = sprite;
            return sprite;
        }
        var path = Path.Combine(SpriteRoot, key.Replace('/', Path.DirectorySeparatorChar) + ".png");
        if (!File.Exists(path))
        {
            Misses++;
            Log.Warning($"No picture for {key}; a placeholder stands in");
            return Placeholder();
        }
        try
        {
            var texture = Texture.FromImageBytes(File.ReadAllBytes(path), key);
            sprite = new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), FootPivot(texture.Height, ppu), ppu, default, key);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Misses++;
            Log.Warning($"The picture of {key} could not be read ({e.Message}); a placeholder stands in");
            return Placeholder();
        }
        _loaded[cacheKey] = sprite;
        return sprite;
    }

    private static Vector2 FootPivot(int height, float ppu) => new(0.5f, Math.Clamp(FootUnits * ppu / height, 0f, 1f));

    private Sprite Placeholder()
    {
        if (_placeholder is not null)
        {
            return _placeholder;
        }
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            var checker = ((i % size) / 8 + (i / size / 8)) % 2 == 0;
            rgba[(i * 4) + 0] = checker ? (byte)230 : (byte)60;
            rgba[(i * 4) + 1] = 40;
            rgba[(i * 4) + 2] = checker ? (byte)200 : (byte)60;
            rgba[(i * 4) + 3] = 255;
        }
        _placeholder = Sprite.FromPixels(size, size, rgba, FigurePixelsPerUnit, "placeholder");
        return _placeholder;
    }
}
