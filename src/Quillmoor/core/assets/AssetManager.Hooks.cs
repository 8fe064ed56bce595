using Quillmoor.Engine.Assets;

/// <summary>
/// The asset manager's process-wide part: the run's catalog and the loads by key that the entity world's static
/// sprite and animator loads call without a run at hand. It names nothing above the core, so the world reaches it
/// from below; the app and the composition root bind both hooks once per run.
/// </summary>
public sealed partial class AssetManager
{
    /// <summary>The catalog of this run; none means nothing can be downloaded or loaded.</summary>
    public static AssetCatalog? Catalog { get; set; }

    /// <summary>The downloaded groups of the running player, whose remote assets may be loaded; none opens none.</summary>
    public static Func<ICollection<string>?>? OpenGroups { get; set; }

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
