/// <summary>Asset group downloads of the scene flow.</summary>
public sealed partial class SceneController
{
    /// <summary>Moves "default" from the waiting sector groups into the player's set.</summary>
    public static void CheckAndAddDefaulBundle()
    {
        var stats = Controllers.Player!.Stats;
        if (stats._sectorGroups is { } sectors && sectors.Remove("default"))
        {
            (stats._addressableGroups ??= []).Add("default");
        }
    }

    public static List<string> RemoveBundleID(List<string> list, string id)
    {
        list.RemoveAll(entry => string.Equals(entry, id, StringComparison.Ordinal));
        return list;
    }

    /// <summary>Whether a travel or event load must download its group first.</summary>
    public static bool CheckAddressable(SceneType scene, string groupId) =>
        scene is SceneType.TravelScene or SceneType.EventScene
        && !(Controllers.Player!.Stats._addressableGroups ?? []).Contains(groupId);

    /// <summary>Downloads one group with the player's whole set; true when it succeeded.</summary>
    public Task<bool> DownloadAddressable(string groupId)
    {
        CheckAndAddDefaulBundle();
        AddGroup(groupId);
        return Controllers.AssetManager!.DownloadCatalog(_loadingScreen, Controllers.Player!.Stats._addressableGroups!, showProgress: true);
    }

    /// <summary>
    /// Downloads the groups of a friend's opened sectors; true when the download FAILED. A group is taken only when
    /// the game's own catalog has it, and it is fetched for this visit without entering the player's own set.
    /// </summary>
    public Task<bool> DownloadAddressable(IEnumerable<string> friendOpenedSectors, IReadOnlyDictionary<string, EntityData> friendEntityData)
    {
        CheckAndAddDefaulBundle();
        var assets = Controllers.AssetManager!;
        var groups = new HashSet<string>(Controllers.Player!.Stats._addressableGroups ?? [], StringComparer.Ordinal);
        foreach (var sector in friendOpenedSectors)
        {
            if (friendEntityData.TryGetValue(sector, out var data) && data is SectorData { BundlesID: { Length: > 0 } group }
                && !groups.Contains(group))
            {
                if (assets.IsKnownGroup(group))
                {
                    groups.Add(group);
                }
                else
                {
                    LogWarning("A friend's sector names an asset group the game does not have: " + group);
                }
            }
        }
        return Negate(assets.DownloadCatalog(_loadingScreen, groups, showProgress: true));
    }

    private static async Task<bool> Negate(Task<bool> download) => !await download.ConfigureAwait(true);

    private static void AddGroup(string groupId)
    {
        var stats = Controllers.Player!.Stats;
        (stats._addressableGroups ??= []).Add(groupId);
        stats._sectorGroups = RemoveBundleID(stats._sectorGroups ?? [], groupId);
        stats._trevelGroups = RemoveBundleID(stats._trevelGroups ?? [], groupId);
    }
}
