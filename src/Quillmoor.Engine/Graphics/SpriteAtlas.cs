using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// What a sprite folder's manifest says about its sprites: each packed sprite's atlas page and region there, and every
/// sprite's nine-slice border. A folder's atlas is opened once per process (see <see cref="For"/>). A packed sprite is
/// drawn from a sheet shared by every page (see <see cref="SheetSet"/>): the first time it is drawn, it gets a box
/// there and its pixels are decoded from its own file on a worker thread (that draw waits for them), with its edges
/// repeated round it as on the page, so the device holds the sprites the game has drawn instead of every page whole (a scene uses a third of
/// them), and sprites of different pages draw in one call. A sprite the manifest trims ("drawn": the part of it that
/// shows) takes a box of that part only. A page is decoded whole only for a sprite whose own file cannot be read or
/// one no sheet can hold. A folder without a manifest, or a page that cannot be read, leaves its sprites to their own
/// files.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Name of the manifest in a sprite folder.</summary>
    public const string ManifestFileName = "manifest.json";

    /// <summary>How many of its edge pixels the art's packer repeats round each packed sprite, on every side.</summary>
    public const int RepeatedEdge = 2;

    // Lazily made so that two threads asking at once open a folder's manifest once.
    private static readonly ConcurrentDictionary<string, Lazy<SpriteAtlas>> Opened = new(StringComparer.Ordinal);

    private readonly Dictionary<string, (Texture Page, Rectangle Region)> _regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Thickness> _borders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _empty = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rectangle> _trims = new(StringComparer.Ordinal);
    private readonly List<Texture> _pages = [];
    private readonly Dictionary<string, string> _ownFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture, string> _pagePaths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Texture Page, AtlasSheet Sheet), Texture> _sheets = [];
    private readonly SheetSet _sheetSet;
    private readonly Dictionary<string, (Texture Sheet, Rectangle Region, Rectangle? Drawn)> _placed = new(StringComparer.Ordinal);

    private SpriteAtlas(string folder, SheetSet sheets)
    {
        Folder = folder;
        _sheetSet = sheets;
    }

    /// <summary>The sprite folder the manifest is in.</summary>
    public string Folder { get; }

    /// <summary>The atlas pages, in the order the manifest first names them; each decodes only when something needs it whole.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Sprites drawn from a page.</summary>
    public int PackedCount => _regions.Count;

    /// <summary>Completes once every page has been decoded whole (or has failed to), setting them decoding.</summary>
    public Task Decoded => Task.WhenAll(_pages.Select(static page => page.Pixels));

    /// <summary>The atlas of a sprite folder, opened on first use.</summary>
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
    /// The sprite of a packed key: its picture placed on a sheet when it is first drawn (the same box however often it
    /// is asked for),
    /// drawn at <paramref name="pixelsPerUnit"/> about <paramref name="pivot"/>, with its border, and marked empty when
    /// the manifest says no pixel of it shows (such a sprite is never drawn and takes no room).
    /// </summary>
    public bool TryGetSprite(string key, Vector2 pivot, float pixelsPerUnit, out Sprite sprite)
    {
        if (!TryGetRegion(key, out var page, out var region))
        {
            sprite = null!;
            return false;
        }
        var empty = _empty.Contains(key);
        if (empty)
        {
            sprite = new Sprite(page, region, pivot, pixelsPerUnit, BorderOf(key), key) { IsEmpty = true };
            return true;
        }
        sprite = new Sprite(() => Place(key, page, region), region.Size, pivot, pixelsPerUnit, BorderOf(key), key);
        return true;
    }

    // The sheet and region of a sprite, placed the first time its sprite is drawn; its page's region when no sheet can
    // hold it. A sprite the manifest trims is placed as the part of it that shows: its region is where the whole
    // sprite would lie round that part (beyond its box), and that part, which it says it draws, is all it reads.
    private (Texture Texture, Rectangle Region, Rectangle? Drawn) Place(string key, Texture page, Rectangle region)
    {
        lock (_placed)
        {
            if (_placed.TryGetValue(key, out var placed))
            {
                return placed;
            }
            var ownFile = _ownFiles.GetValueOrDefault(key);
            var part = _trims.TryGetValue(key, out var trim) ? trim : new Rectangle(0, 0, region.Width, region.Height);
            placed = (page, region, null);
            if (_sheetSet.TryPlace(part.Width, part.Height, RepeatedEdge, () => BoxPixels(key, ownFile, page, region, part), out var sheet, out var onSheet))
            {
                var texture = SheetTexture(page, sheet);
                texture.BoxPlaced();
                placed = part.Size == region.Size
                    ? (texture, onSheet, null)
                    : (texture, new Rectangle(onSheet.X - part.X, onSheet.Y - part.Y, region.Width, region.Height), onSheet);
            }
            _placed[key] = placed;
            return placed;
        }
    }

    // The texture a page's sprites on a sheet are drawn from: the sheet's, at the page's size, which layouts that fit
    // a picture by its texture's proportions read as before.
    private Texture SheetTexture(Texture page, AtlasSheet sheet)
    {
        if (!_sheets.TryGetValue((page, sheet), out var texture))
        {
            texture = Texture.OnSheet(sheet, page.Width, page.Height, page.Name);
            _sheets[(page, sheet)] = texture;
        }
        return texture;
    }

    // The premultiplied pixels of a sprite's box: its own file with its edges repeated round it, as the packer put it
    // on the page; from the page itself when the file cannot be read or is not the region's size. For a trimmed
    // sprite, the box round its part that shows, with what lies round that part in the sprite (clear pixels, or its
    // edges repeated where the part reaches them): the pixels the whole box would have there.
    private byte[] BoxPixels(string key, string? ownFile, Texture page, Rectangle region, Rectangle part)
    {
        if (ownFile is not null && File.Exists(ownFile))
        {
            try
            {
                if (BoxOf(File.ReadAllBytes(ownFile), region.Size, part, ownFile, out var size) is { } box)
                {
                    return box;
                }
                Log.Warning($"The picture of {key} is {size.X}x{size.Y}, its place on {page.Name} {region.Width}x{region.Height}; it is taken from the page");
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"The picture of {key} could not be read ({ex.Message}); it is taken from {page.Name}");
            }
        }
        var path = _pagePaths[page];
        var onPage = new Rectangle(region.X + part.X, region.Y + part.Y, part.Width, part.Height);
        return BoxOf(File.ReadAllBytes(path), new Point(page.Width, page.Height), onPage, path, out var pageSize)
            ?? throw new InvalidDataException($"'{path}' is {pageSize.X}x{pageSize.Y}, its header said {page.Width}x{page.Height}");
    }

    // The premultiplied box round a part of the picture a file holds, decoded straight into the box where the fast
    // decoder reads the file; none when the picture is not of the size expected (its own size then given).
    private static byte[]? BoxOf(byte[] encoded, Point expected, Rectangle part, string name, out Point size)
    {
        size = expected;
        if (SpriteBoxes.Decode(encoded, expected.X, expected.Y, part, RepeatedEdge, name) is { } box)
        {
            return box;
        }
        var image = PixelImage.Decode(encoded, name);
        size = new Point(image.Width, image.Height);
        return size == expected ? SpriteBoxes.Cut(Texture.Premultiply(image.Rgba), image.Width, image.Height, part, RepeatedEdge) : null;
    }

    /// <summary>Reads a folder's manifest; the sprites' paths in it are relative to the folder above (the content folder).</summary>
    internal static SpriteAtlas Open(string folder) => Open(folder, SheetSet.Shared);

    /// <summary>Reads a folder's manifest, its sprites going on <paramref name="sheets"/>.</summary>
    internal static SpriteAtlas Open(string folder, SheetSet sheets)
    {
        var atlas = new SpriteAtlas(folder, sheets);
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
            if (entry.TryGetProperty("file", out var ownName) && ownName.ValueKind == JsonValueKind.String && ownName.GetString() is { } own && Inside(contentRoot, own) is { } ownPath)
            {
                _ownFiles[sprite.Name] = ownPath;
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
                    // The part that shows, which alone is placed; one that does not lie inside the sprite is ignored.
                    else if (entry.TryGetProperty("drawn", out var drawn) && Numbers(drawn) is [var dx, var dy, var dw, var dh]
                        && dx >= 0 && dy >= 0 && dw > 0 && dh > 0 && dx + dw <= w && dy + dh <= h)
                    {
                        _trims[sprite.Name] = new Rectangle((int)dx, (int)dy, (int)dw, (int)dh);
                    }
                }
            }
        }
    }

    // The full path of a file named relative to the content folder; none when the name leads out of it.
    private static string? Inside(string contentRoot, string file)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, file));
        return path.StartsWith(Path.TrimEndingDirectorySeparator(contentRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    // A page gets its size from its header now and its pixels, should it be drawn whole, when first needed; one that
    // cannot be opened gives none.
    private Texture? OpenPage(string contentRoot, string file)
    {
        if (Inside(contentRoot, file) is not { } path)
        {
            Log.Warning($"The atlas page '{file}' is outside the content folder; its sprites load from their own files");
            return null;
        }
        try
        {
            var (width, height) = PixelImage.ReadPngSize(path);
            var page = Texture.Deferred(width, height, () => Decode(path, width, height), file);
            _pages.Add(page);
            _pagePaths[page] = path;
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
