using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Assets by key. The catalog file lists every key with its group and file; built-in groups live in the content
/// folder, downloadable ones in the download cache once fetched (see <see cref="Downloads"/>). Files are read off
/// the main thread and turned into assets by the loader registered for their type, on the main thread, in
/// <see cref="Update"/>. A key has at most one load in flight; every load adds a reference and
/// <see cref="Release"/> takes one away, unloading the asset at zero. A picture key without a file gives a
/// generated placeholder, so features run before their art exists.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>Name of the catalog file in the content folder, on the server and in the cache.</summary>
    public const string CatalogFileName = "catalog.json";

    private readonly Dictionary<Type, object> _loaders = [];
    private readonly Dictionary<string, LoadEntry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _placeholderKeys = new(StringComparer.Ordinal);

    public AssetCatalog(AssetCatalogSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        Cache = new GroupCache(settings.CacheRoot);
        Data = ReadCatalog();
        Downloads = new AssetDownloads(this);
        RegisterLoader(new TextAssetLoader());
    }

    public AssetCatalogSettings Settings { get; }

    /// <summary>The catalog in use: the shipped one, or a newer one fetched by an update.</summary>
    public CatalogData Data { get; internal set; }

    public int Version => Data.Version;

    /// <summary>Downloadable groups: sizes, copies, retries and catalog updates.</summary>
    public AssetDownloads Downloads { get; }

    /// <summary>Work that must finish on the main thread; pumped by <see cref="Update"/>.</summary>
    public MainThreadQueue MainThread { get; } = new();

    internal GroupCache Cache { get; }

    /// <summary>Sets the loader of <typeparamref name="T"/> assets, replacing any earlier one.</summary>
    public void RegisterLoader<T>(IAssetLoader<T> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loaders[typeof(T)] = loader;
    }

    /// <summary>Finishes the loads and downloads whose files are ready. Call once per frame on the main thread.</summary>
    public void Update(float unscaledDelta) => MainThread.Pump(unscaledDelta);

    /// <summary>True when the key can be loaded now: it is listed and its group is built in or downloaded.</summary>
    public bool AssetExists(string key) => Data.TryLocate(key, out var group, out _) && IsGroupAvailable(group);

    /// <summary>True when the group is built in or the cache holds its current version.</summary>
    public bool IsGroupAvailable(string group) => Data.Group(group) is { } info && IsGroupAvailable(info);

    /// <summary>References held on <paramref name="key"/> (0 when not loaded).</summary>
    public int ReferenceCount(string key) => _entries.TryGetValue(key, out var entry) ? entry.References : 0;

    /// <summary>
    /// Loads the asset of <paramref name="key"/>; completes on the main thread. Gives null, with a warning, for a
    /// key of a downloadable group that is not downloaded, and for a file that does not load. Each call that
    /// gives an asset holds one reference until <see cref="Release"/>.
    /// </summary>
    public Task<T?> LoadAsync<T>(string key) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!_loaders.TryGetValue(typeof(T), out var registered))
        {
            throw new InvalidOperationException($"No asset loader registered for {typeof(T).Name}.");
        }
        var loader = (IAssetLoader<T>)registered;
        if (_entries.TryGetValue(key, out var existing))
        {
            if (existing.AssetType != typeof(T))
            {
                Log.Error($"Asset '{key}' is loaded as {existing.AssetType.Name}, not {typeof(T).Name}");
                return Task.FromResult<T?>(null);
            }
            existing.References++;
            return ((LoadEntry<T>)existing).Task;
        }

        string? path = null;
        if (Data.TryLocate(key, out var group, out var file))
        {
            if (!IsGroupAvailable(group))
            {
                Log.Warning($"Asset '{key}' is in the group '{group.Name}', which is not downloaded");
                return Task.FromResult<T?>(null);
            }
            path = AssetPaths.Under(group.IsRemote ? Cache.FolderOf(group.Name) : Settings.ContentRoot, file);
        }
        var entry = new LoadEntry<T>();
        _entries[key] = entry;
        if (path is not null && File.Exists(path))
        {
            ReadInBackground(key, path, loader, entry);
        }
        else if (loader is IPixelAssetLoader<T> pictures)
        {
            MainThread.Post(() => Finish(key, entry, () => MakePlaceholder(key, pictures)));
        }
        else
        {
            Log.Warning(path is null ? $"No asset at '{key}'" : $"Asset file of '{key}' is missing: {path}");
            _entries.Remove(key);
            return Task.FromResult<T?>(null);
        }
        return entry.Task;
    }

    /// <summary>Takes one reference from the key; the last one unloads the asset (disposing it when it can be).</summary>
    public void Release(string key)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            Log.Warning($"Release of '{key}', which is not loaded");
            return;
        }
        if (--entry.References > 0)
        {
            return;
        }
        _entries.Remove(key);
        entry.Unload();
    }

    internal bool IsGroupAvailable(AssetGroupInfo group) => !group.IsRemote || Cache.Holds(group);

    private void ReadInBackground<T>(string key, string path, IAssetLoader<T> loader, LoadEntry<T> entry) where T : class
    {
        MainThread.Expect();
        _ = Task.Run(async () =>
        {
            try
            {
                var bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
                var file = Prepared(new AssetFile(key, path, bytes), loader);
                MainThread.PostExpected(() => Finish(key, entry, () => loader.Load(file)));
            }
            catch (Exception exception)
            {
                MainThread.PostExpected(() =>
                {
                    Log.Error($"Asset '{key}' could not be read from {path}: {exception.Message}");
                    Finish(key, entry, () => null);
                });
            }
        });
    }

    // The file with what its loader makes of it off the main thread; as it was when the loader has no such step or
    // the step fails (the load on the main thread then meets the fault and reports it).
    private static AssetFile Prepared<T>(AssetFile file, IAssetLoader<T> loader) where T : class
    {
        if (loader is not IPreparedAssetLoader<T> preparing)
        {
            return file;
        }
        try
        {
            return file with { Prepared = preparing.Prepare(file) };
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return file;
        }
    }

    private void Finish<T>(string key, LoadEntry<T> entry, Func<T?> make) where T : class
    {
        T? asset = null;
        try
        {
            asset = make();
        }
        catch (Exception exception)
        {
            Log.Error($"Asset '{key}' could not be loaded", exception);
        }
        var stillWanted = _entries.TryGetValue(key, out var current) && ReferenceEquals(current, entry);
        if (asset is null || !stillWanted)
        {
            // Nothing is remembered for a failed load, so the next request tries again.
            if (stillWanted)
            {
                _entries.Remove(key);
            }
            (asset as IDisposable)?.Dispose();
            entry.Complete(null);
            return;
        }
        entry.Complete(asset);
    }

    private T MakePlaceholder<T>(string key, IPixelAssetLoader<T> pictures) where T : class
    {
        if (_placeholderKeys.Add(key))
        {
            Log.Warning($"No picture for '{key}' yet: using a placeholder");
        }
        var image = PlaceholderImage.Create(key);
        return pictures.FromPixels(key, image.Width, image.Height, image.Rgba);
    }

    private CatalogData ReadCatalog()
    {
        var shippedPath = Path.Combine(Settings.ContentRoot, CatalogFileName);
        var shipped = CatalogData.Empty;
        if (File.Exists(shippedPath))
        {
            shipped = CatalogData.Parse(File.ReadAllText(shippedPath), shippedPath);
        }
        else
        {
            Log.Warning($"No asset catalog at {shippedPath}: every key gives a placeholder");
        }
        var cachedPath = Path.Combine(Cache.Root, CatalogFileName);
        if (!File.Exists(cachedPath))
        {
            return shipped;
        }
        try
        {
            var cached = CatalogData.Parse(File.ReadAllText(cachedPath), cachedPath);
            return cached.Version > shipped.Version ? cached : shipped;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Warning($"Downloaded asset catalog ignored: {exception.Message}");
            return shipped;
        }
    }

    private abstract class LoadEntry(Type assetType)
    {
        public Type AssetType { get; } = assetType;

        public int References { get; set; } = 1;

        public abstract void Unload();
    }

    private sealed class LoadEntry<T>() : LoadEntry(typeof(T)) where T : class
    {
        private readonly TaskCompletionSource<T?> _done = new();

        public Task<T?> Task => _done.Task;

        public void Complete(T? asset) => _done.TrySetResult(asset);

        public override void Unload()
        {
            if (_done.Task.IsCompletedSuccessfully)
            {
                (_done.Task.Result as IDisposable)?.Dispose();
            }
        }
    }
}
