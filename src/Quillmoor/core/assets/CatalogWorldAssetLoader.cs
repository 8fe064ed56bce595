using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Loads pictures and sounds through the asset catalog. Sounds the catalog does not list come from the shipped
/// sound files of the content folder; a missing file is no clip.
/// </summary>
public sealed class CatalogWorldAssetLoader : IWorldAssetLoader
{
    private readonly AssetCatalog _catalog;

    public CatalogWorldAssetLoader(AssetCatalog catalog) => _catalog = catalog;

    public Task<Sprite?> LoadSpriteFromAddressables(string? key) =>
        string.IsNullOrEmpty(key) ? Task.FromResult<Sprite?>(null) : _catalog.LoadAsync<Sprite>(key);

    public async Task<AudioClip?> LoadClipFromAddressable(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }
        if (_catalog.Data.TryLocate(key, out _, out _))
        {
            return await _catalog.LoadAsync<AudioClip>(key);
        }
        var relative = SoundClipFiles.RelativeFile(key);
        var path = relative is null ? null : Path.Combine(_catalog.Settings.ContentRoot, relative);
        if (path is null || !File.Exists(path))
        {
            return null;
        }
        var bytes = await File.ReadAllBytesAsync(path);
        await _catalog.MainThread.Resume(Task.CompletedTask);
        try
        {
            return AudioClip.FromBytes(bytes, key);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Sound '{key}' could not be read from {path}: {e.Message}");
            return null;
        }
    }
}
