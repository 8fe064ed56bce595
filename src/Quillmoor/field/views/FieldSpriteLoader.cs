using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

/// <summary>
/// Field sprites of a sprite folder: the key is the path under it without ".png". A sprite the folder's manifest packs
/// into an atlas page is a region of that page (no file is read); any other is read from its own file. Figures and
/// tiles are drawn at 256 px a unit, walls and roofs at 128; every sprite stands on a point 74/256 of a unit above its
/// bottom edge, where the art puts the foot. A missing or unreadable picture gives a placeholder that is not cached,
/// so a later request tries the file again. Each picture has a mask of where it is drawn (a packed one's is read from
/// its own file the first time a press asks), so a press is matched against the figure as seen rather than against
/// its picture's clear margin.
/// </summary>
public sealed class FieldSpriteLoader
{
    public const float FigurePixelsPerUnit = 256f;
    public const float WallPixelsPerUnit = 128f;
    public const float FootUnits = 74f / 256f;

    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, OpacityMask> _masks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, string> _maskFiles = new(ReferenceEqualityComparer.Instance);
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
    /// <summary>True when the sprite of <paramref name="key"/> is drawn from an atlas page.</summary>
    public bool IsPacked(string key) => _atlas.TryGetRegion(key, out _, out _);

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
        var path = Path.Combine(SpriteRoot, key.Replace('/', Path.DirectorySeparatorChar) + ".png");
        if (_atlas.TryGetRegion(key, out _, out var region) && _atlas.TryGetSprite(key, FootPivot(region.Height, ppu), ppu, out sprite))
        {
            _loaded[cacheKey] = sprite;
            _maskFiles[sprite] = path;
            return sprite;
        }
        if (!File.Exists(path))
        {
            Misses++;
            Log.Warning($"No picture for {key}; a placeholder stands in");
            return Placeholder();
        }
        try
        {
            var image = PixelImage.Decode(File.ReadAllBytes(path), key);
            var texture = Texture.FromPixels(image.Width, image.Height, image.Rgba, key);
            sprite = new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), FootPivot(texture.Height, ppu), ppu, default, key);
            _masks[sprite] = OpacityMask.Of(image);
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

    /// <summary>
    /// Whether a renderer shows its picture at a world point: inside its bounds and, for a picture this loader read,
    /// where the picture is drawn rather than clear.
    /// </summary>
    public bool Shows(SpriteRenderer renderer, Vector2 world)
    {
        if (renderer.Sprite is not { } sprite || !renderer.WorldBounds.Contains(world))
        {
            return false;
        }
        if (MaskOf(sprite) is not { } mask)
        {
            return true;
        }
        var matrix = renderer.Transform.WorldMatrix;
        if (renderer.FlipX || renderer.FlipY)
        {
            matrix = Affine.Multiply(matrix, new Affine(renderer.FlipX ? -1 : 1, 0, 0, renderer.FlipY ? -1 : 1, 0, 0));
        }
        var local = matrix.Invert().TransformPoint(world);
        var bounds = sprite.LocalBounds;
        return mask.IsDrawnAt((local.X - bounds.X) / bounds.Width, (bounds.YMax - local.Y) / bounds.Height);
    }

    /// <summary>The name of the picture that stands in for a missing one.</summary>
    public const string PlaceholderName = "placeholder";

    private static Vector2 FootPivot(int height, float ppu) => new(0.5f, Math.Clamp(FootUnits * ppu / height, 0f, 1f));

    // The mask of a packed sprite, read from the sprite's own file once; none (the whole picture counts) when the file
    // cannot be read or does not match the packed region.
    private OpacityMask? MaskOf(Sprite sprite)
    {
        if (_masks.TryGetValue(sprite, out var mask))
        {
            return mask;
        }
        if (!_maskFiles.Remove(sprite, out var path))
        {
            return null;
        }
        try
        {
            var image = PixelImage.Decode(File.ReadAllBytes(path), sprite.Name);
            if (image.Width == sprite.Region.Width && image.Height == sprite.Region.Height)
            {
                mask = OpacityMask.Of(image);
                _masks[sprite] = mask;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The shape of {sprite.Name} could not be read ({e.Message}); a press counts on its whole picture");
        }
        return mask;
    }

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
        _placeholder = Sprite.FromPixels(size, size, rgba, FigurePixelsPerUnit, PlaceholderName);
        return _placeholder;
    }
}
