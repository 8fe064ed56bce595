using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// What a sprite folder's manifest says about its sprites: each packed sprite's atlas page and region there, and every
/// sprite's nine-slice border. A folder's atlas is opened once per process (see <see cref="For"/>); its pages are
/// decoded on worker threads from the moment it opens, side by side, and a page drawn before its pixels are in waits
/// for them. A folder without a manifest, or a page that cannot be read, leaves its sprites to their own files.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Name of the manifest in a sprite folder.</summary>
    public const string ManifestFileName = "manifest.json";

    // Lazily made so that two threads asking at once open (and decode) a folder's pages once.
    private static readonly ConcurrentDictionary<string, Lazy<SpriteAtlas>> Opened = new(StringComparer.Ordinal);

    private readonly Dictionary<string, (Texture Page, Rectangle Region)> _regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Thickness> _borders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _empty = new(StringComparer.Ordinal);
    private readonly List<Texture> _pages = [];
    private readonly List<Task> _decoding = [];

    private SpriteAtlas(string folder)
    {
        Folder = folder;
    }

    /// <summary>The sprite folder the manifest is in.</summary>
    public string Folder { get; }

    /// <summary>The atlas pages, in the order the manifest first names them.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Sprites drawn from a page.</summary>
    public int PackedCount => _regions.Count;

    /// <summary>Completes once every page has been decoded (or has failed to).</summary>
    public Task Decoded => Task.WhenAll(_decoding);

    /// <summary>The atlas of a sprite folder, opened (and its pages set decoding) on first use.</summary>
    public static SpriteAtlas For(string spriteFolder) =>
        Opened.GetOrAdd(Path.TrimEndingDirectorySeparator(Path.GetFullPath(spriteFolder)), static folder => new Lazy<SpriteAtlas>(() => Open(folder))).Value;

    /// <summary>The page and region of a packed sprite.</summary>
    public bool TryGetRegion(string key, out Texture page, out Rectangle region)
    {
        if (_regions.TryGetValue(key, out var found))
        {
            (page, region) = found;
            return true;
        }
        page = null!;
        region = default;
        return false;
    }

    /// <summary>The nine-slice border of a sprite in pixels, packed or not; none when the manifest gives none.</summary>
    public Thickness BorderOf(string key) => _borders.GetValueOrDefault(key);

    /// <summary>
    /// The sprite of a packed key: its region of its page, drawn at <paramref name="pixelsPerUnit"/> about
    /// <paramref name="pivot"/>, with its border, and marked empty when the manifest says no pixel of it shows.
    /// </summary>
    public bool TryGetSprite(string key, Vector2 pivot, float pixelsPerUnit, out Sprite sprite)
    {
        if (!TryGetRegion(key, out var page, out var region))
        {
            sprite = null!;
            return false;
        }
        sprite = new Sprite(page, region, pivot, pixelsPerUnit, BorderOf(key), key) { IsEmpty = _empty.Contains(key) };
        return true;
    }

    /// <summary>Reads a folder's manifest; the sprites' paths in it are relative to the folder above (the content folder).</summary>
    internal static SpriteAtlas Open(string folder)
    {
        var atlas = new SpriteAtlas(folder);
        var manifest = Path.Combine(folder, ManifestFileName);
        if (!File.Exists(manifest))
        {
            return atlas;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(manifest));
            atlas.Read(document.RootElement, Path.GetDirectoryName(folder) ?? folder);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The sprite manifest {manifest} could not be read; sprites load from their own files, unsliced: {ex.Message}");
        }
        return atlas;
    }

    private void Read(JsonElement root, string contentRoot)
    {
        var pages = new Dictionary<string, Texture?>(StringComparer.Ordinal);
        foreach (var sprite in root.EnumerateObject())
        {
            var entry = sprite.Value;
            if (entry.ValueKind != JsonValueKind.Object)
            {
                continue;
            }
            if (entry.TryGetProperty("border", out var border) && Numbers(border) is [var left, var top, var right, var bottom])
            {
                _borders[sprite.Name] = new Thickness(left, bottom, right, top);
            }
            if (entry.TryGetProperty("atlas", out var pageName) && pageName.GetString() is { } file
                && entry.TryGetProperty("region", out var region) && Numbers(region) is [var x, var y, var w, var h] && w > 0 && h > 0)
            {
                if (!pages.TryGetValue(file, out var page))
                {
                    page = OpenPage(contentRoot, file);
                    pages[file] = page;
                }
                if (page is not null && x >= 0 && y >= 0 && x + w <= page.Width && y + h <= page.Height)
                {
                    _regions[sprite.Name] = (page, new Rectangle((int)x, (int)y, (int)w, (int)h));
                    if (entry.TryGetProperty("empty", out var empty) && empty.ValueKind == JsonValueKind.True)
                    {
                        _empty.Add(sprite.Name);
                    }
                }
            }
        }
    }

    // A page gets its size from its header now and its pixels from a worker thread; one that cannot be opened gives none.
    private Texture? OpenPage(string contentRoot, string file)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, file));
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(contentRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"The atlas page '{file}' is outside the content folder; its sprites load from their own files");
            return null;
        }
        try
        {
            var (width, height) = PixelImage.ReadPngSize(path);
            var page = Texture.Coming(width, height, () => Decode(path, width, height), file);
            _pages.Add(page);
            _decoding.Add(page.Pixels);
            return page;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The atlas page '{file}' could not be opened; its sprites load from their own files: {ex.Message}");
            return null;
        }
    }

    private static byte[] Decode(string path, int width, int height)
    {
        var image = PixelImage.Decode(File.ReadAllBytes(path), path);
        if (image.Width != width || image.Height != height)
        {
            throw new InvalidDataException($"'{path}' is {image.Width}x{image.Height}, its header said {width}x{height}");
        }
        return Texture.Premultiply(image.Rgba);
    }

    private static float[]? Numbers(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var numbers = new float[element.GetArrayLength()];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (!item.TryGetSingle(out numbers[i++]))
            {
                return null;
            }
        }
        return numbers;
    }
}
