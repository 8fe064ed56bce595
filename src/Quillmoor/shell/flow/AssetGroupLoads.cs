using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>Asset group downloads of the scene flow: the background download after a load, and the downloads a load or the player asks for.</summary>
internal sealed class AssetGroupLoads(SceneController scene)
{
    private ShellServices Game => scene.Game;

    /// <summary>
    /// The background download after a load: promotes at most one waiting group into the player's set, then fetches
    /// the whole set and updates the catalog.
    /// </summary>
    public IEnumerable<object?> LoadCatalog()
    {
        var stats = Game.Player.Stats;
        if (stats._addressableGroups is null || stats._trevelGroups is null)
        {
            stats._trevelGroups = [];
            stats._sectorGroups = [];
            stats._addressableGroups = [.. PlayerStats.DefaultAddressableGroups];
        }
        stats._sectorGroups ??= [];
        if (stats._sectorGroups.Count > 0)
        {
            AddGroup(stats._sectorGroups[0]);
        }
        else if (stats._trevelGroups.Count > 0)
        {
            AddGroup(stats._trevelGroups[0]);
        }
        // Every opened sector's group stays in the set, so a sector opened on another device gets its pictures here.
        if (Game.Save is { Downloads.Progress: { } progress } save)
        {
            stats._addressableGroups = progress.SynchronizerContentGroups(stats._addressableGroups, save.Records.EntityData);
        }
        var download = Game.Assets!.DownloadCatalog(scene.LoadingScreen, stats._addressableGroups, showProgress: false);
        yield return Wait.ForTask(download);
        if (download.IsCompletedSuccessfully && download.Result)
        {
            var update = Game.Assets!.UpdateCatalog(scene.LoadingScreen);
            yield return Wait.ForTask(update);
            Logging.Log("LoadCatalog Complited");
        }
    }

    /// <summary>Moves "default" from the waiting sector groups into the player's set.</summary>
    public void CheckAndAddDefaulBundle()
    {
        var stats = Game.Player.Stats;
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
    public bool CheckAddressable(SceneType type, string groupId) =>
        type is SceneType.TravelScene or SceneType.EventScene
        && !(Game.Player.Stats._addressableGroups ?? []).Contains(groupId);

    /// <summary>
    /// The download the player agreed to (a travel location's or a sector's pictures): the game leaves its loaded
    /// state behind the loading screen, fetches the group and then runs what the download was for.
    /// </summary>
    public void DownloadAddressable(string groupId, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        scene.Runtime.Flow.Run(InteractiveDownload(groupId, action));
    }

    private IEnumerable<object?> InteractiveDownload(string groupId, Action action)
    {
        var model = scene.Model;
        scene.ShowLoadingScreen();
        Game.Save.SaveAndValidate(false, true);
        scene.IsGameLoading = true;
        scene.Flags.Loaded.Set(false);
        // A failed or stopped download lets go of the input as well.
        using var hold = model.Locks.Input.Hold("content download");
        CheckAndAddDefaulBundle();
        AddGroup(groupId);
        var download = Game.Assets!.DownloadCatalog(scene.LoadingScreen, Game.Player.Stats._addressableGroups!, showProgress: true);
        yield return Wait.ForTask(download);
        if (!download.IsCompletedSuccessfully || !download.Result)
        {
            yield break;
        }
        scene.Flags.Loaded.Set(true);
        hold.Dispose();
        scene.IsGameLoading = false;
        scene.LoadingScreen?.Hide();
        _ = MissingSprites.RefreshMissingSprites(scene.Services.World.game);
        action();
    }

    /// <summary>Downloads one group with the player's whole set; true when it succeeded.</summary>
    public Task<bool> DownloadAddressable(string groupId)
    {
        CheckAndAddDefaulBundle();
        AddGroup(groupId);
        return Game.Assets!.DownloadCatalog(scene.LoadingScreen, Game.Player.Stats._addressableGroups!, showProgress: true);
    }

    /// <summary>
    /// Downloads the groups of a friend's opened sectors; true when the download FAILED. A group is taken only when
    /// the game's own catalog has it, and it is fetched for this visit without entering the player's own set.
    /// </summary>
    public Task<bool> DownloadAddressable(IEnumerable<string> friendOpenedSectors, IReadOnlyDictionary<string, EntityData> friendEntityData)
    {
        CheckAndAddDefaulBundle();
        var assets = Game.Assets!;
        var own = Game.Player.Stats._addressableGroups ?? [];
        var groups = new HashSet<string>(own, StringComparer.Ordinal);
        groups.UnionWith(FriendGroups(friendOpenedSectors, friendEntityData, own, assets.IsKnownGroup));
        return Negate(assets.DownloadCatalog(scene.LoadingScreen, groups, showProgress: true));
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
                SceneController.LogWarning("A friend's sector names an asset group the game does not have: " + group);
            }
        }
        return groups;
    }

    private static async Task<bool> Negate(Task<bool> download) => !await download.ConfigureAwait(true);

    private void AddGroup(string groupId)
    {
        var stats = Game.Player.Stats;
        (stats._addressableGroups ??= []).Add(groupId);
        stats._sectorGroups = RemoveBundleID(stats._sectorGroups ?? [], groupId);
        stats._trevelGroups = RemoveBundleID(stats._trevelGroups ?? [], groupId);
    }
}
