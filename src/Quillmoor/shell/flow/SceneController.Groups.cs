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

    /// <summary>
    /// The download the player agreed to (a travel location's or a sector's pictures): the game leaves its loaded
    /// state behind the loading screen, fetches the group and then runs what the download was for.
    /// </summary>
    public void DownloadAddressable(string groupId, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _runtime.Flow.Run(InteractiveDownload(groupId, action));
    }

    private IEnumerable<object?> InteractiveDownload(string groupId, Action action)
    {
        ShowLoadingScreen();
        Controllers.SaveManager!.SaveAndValidate(false, true);
        _isGameLoading = true;
        Model.IsGameLoaded = false;
        Model.IsInputBlocked = true;
        CheckAndAddDefaulBundle();
        AddGroup(groupId);
        var download = Controllers.AssetManager!.DownloadCatalog(_loadingScreen, Controllers.Player!.Stats._addressableGroups!, showProgress: true);
        yield return Quillmoor.Engine.Routines.Wait.ForTask(download);
        if (!download.IsCompletedSuccessfully || !download.Result)
        {
            yield break;
        }
        Model.IsGameLoaded = true;
        Model.IsInputBlocked = false;
        _isGameLoading = false;
        _loadingScreen?.Hide();
        _ = MissingSprites.RefreshMissingSprites(Contexts.sharedInstance.game);
        action();
    }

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
        var own = Controllers.Player!.Stats._addressableGroups ?? [];
        var groups = new HashSet<string>(own, StringComparer.Ordinal);
        groups.UnionWith(FriendGroups(friendOpenedSectors, friendEntityData, own, assets.IsKnownGroup));
        return Negate(assets.DownloadCatalog(_loadingScreen, groups, showProgress: true));
    }

    /// <summary>The groups of a friend's opened sectors that the player lacks and the game's own catalog has.</summary>
    public static List<string> FriendGroups(IEnumerable<string> friendOpenedSectors, IReadOnlyDictionary<string, EntityData> friendEntityData,
        IReadOnlySet<string> own, Func<string, bool> isKnownGroup)
    {
        var groups = new List<string>();
        foreach (var sector in friendOpenedSectors)
        {
            if (!friendEntityData.TryGetValue(sector, out var data) || data is not SectorData { BundlesID: { Length: > 0 } group }
                || own.Contains(group) || groups.Contains(group))
            {
                continue;
            }
            if (isKnownGroup(group))
            {
                groups.Add(group);
            }
            else
            {
                LogWarning("A friend's sector names an asset group the game does not have: " + group);
            }
        }
        return groups;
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
