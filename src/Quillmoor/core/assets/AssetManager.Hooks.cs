using Quillmoor.Engine.Assets;

/// <summary>
/// The asset manager's process-wide part: the catalog and the loads by key that the entity world's static sprite and
/// animator loads call without a run at hand. It names nothing above the core, so the world reaches it from below.
/// </summary>
public sealed partial class AssetManager
{
    // One content folder and one download cache on disk per process: the app sets the catalog once at its start and
    // nothing resets it under a running game. A test with a catalog of its own uses it in its own flow only.
    private static readonly RunHook<AssetCatalog> CatalogHook = new();

    // The running player's downloaded groups: the app's run binds them for the process, a test's shell for its flow.
    private static readonly RunHook<Func<ICollection<string>?>> OpenGroupsHook = new();

    /// <summary>The catalog this flow loads through; none means nothing can be downloaded or loaded.</summary>
    public static AssetCatalog? Catalog
    {
        get => CatalogHook.Current;
        set => CatalogHook.Run = value;
    }

    /// <summary>The downloaded groups of the running player, whose remote assets may be loaded; none opens none.</summary>
    public static Func<ICollection<string>?>? OpenGroups
    {
        get => OpenGroupsHook.Current;
        set => OpenGroupsHook.Run = value;
    }

    /// <summary>Loads through <paramref name="catalog"/> in this flow of execution until the handle is disposed.</summary>
    public static IDisposable UseCatalogInThisFlow(AssetCatalog catalog) => CatalogHook.UseInThisFlow(catalog);

    /// <summary>Opens the groups <paramref name="groups"/> gives in this flow of execution until the handle is disposed.</summary>
    public static IDisposable UseOpenGroupsInThisFlow(Func<ICollection<string>?> groups) => OpenGroupsHook.UseInThisFlow(groups);

    // The static loads of the world's sprites and animators ask this without a run at hand: the running player's
    // downloaded groups come through the hook the composition root binds beside the catalog.
    public static bool AssetExists(string key)
    {
        if (Catalog is null || !Catalog.Data.TryLocate(key, out var group, out _))
        {
            Logging.LogWarning($"No exists asset at {key}");
            return false;
        }
        if (!group.IsRemote || (OpenGroups?.Invoke()?.Contains(group.Name) ?? false))
        {
            return true;
        }
        Logging.LogWarning($"Catalogs is not open {key}");
        return false;
    }

    public static async Task<T?> LoadAsset<T>(string path) where T : class
    {
        if (!AssetExists(path))
        {
            return null;
        }
        var asset = await Catalog!.LoadAsync<T>(path).ConfigureAwait(true);
        if (asset is null)
        {
            Logging.LogWarning("Failed to load asset at " + path);
        }
        return asset;
    }
}
