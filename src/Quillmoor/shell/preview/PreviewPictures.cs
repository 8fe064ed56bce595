using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Where a preview's views find the pictures they ask for by asset key (portraits, figures, rewards): a preview
/// downloads nothing, so a key the asset catalog lists is read from the content folder's file it names, as the
/// game reads a group already on the disk; any other key is one of the shipped sprites.
/// </summary>
public sealed class PreviewPictures
{
    private const string SpriteFolder = "sprites/";
    private const string PictureEnding = ".png";

    private readonly UiLook _look;
    private readonly CatalogData? _catalog;

    public PreviewPictures(UiLook look, string contentRoot)
    {
        _look = look;
        var path = Path.Combine(contentRoot, AssetCatalog.CatalogFileName);
        _catalog = File.Exists(path) ? CatalogData.Parse(File.ReadAllText(path), path) : null;
    }

    /// <summary>The picture of a catalog key, from the file the catalog names; none for a key it does not list.</summary>
    public Task<Sprite?> Load(string key) =>
        Task.FromResult(_catalog?.TryLocate(key, out _, out var file) == true && SpriteKey(file) is { } sprite ? _look.Find(sprite) : null);

    /// <summary>A shipped sprite by its key; none for a key of the catalog, which <see cref="Load"/> reads.</summary>
    public Sprite? Shipped(string key) => _catalog?.TryLocate(key, out _, out _) == true ? null : _look.Find(key);

    // "sprites/characters/CharacterIcons/MotherIcon.png" is the look's "characters/CharacterIcons/MotherIcon".
    private static string? SpriteKey(string file)
    {
        var path = file.Replace('\\', '/');
        return path.StartsWith(SpriteFolder, StringComparison.Ordinal) && path.EndsWith(PictureEnding, StringComparison.Ordinal)
            ? path[SpriteFolder.Length..^PictureEnding.Length]
            : null;
    }
}
