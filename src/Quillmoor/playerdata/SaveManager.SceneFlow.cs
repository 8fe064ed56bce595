namespace QMR.DataManagement;

/// <summary>What the scene flow asks of the save manager: loading a location's records and what they hold.</summary>
public sealed partial class SaveManager
{
    /// <summary>The location load; set when the player-data services are built together.</summary>
    public PlayerDataLoader? Loader { get; set; }

    /// <summary>The location and friend-data downloads; set with <see cref="Loader"/>.</summary>
    public LocationDataDownloads? Downloads { get; set; }

    /// <summary>Whether a synchronous or an asynchronous save-and-validate is running.</summary>
    public bool IsSavingAndValidating => _saveAndValidate || _saveAndValidateAsync;

    /// <summary>The opened sectors of the current location's collections.</summary>
    public IReadOnlyCollection<string> OpenedSectors => Collections.OpenedSectors;

    /// <summary>The entity definitions of the current location by id.</summary>
    public IReadOnlyDictionary<string, EntityData> EntityDefinitions =>
        Records.EntityData?.EntityData ?? (IReadOnlyDictionary<string, EntityData>)new Dictionary<string, EntityData>();

    /// <summary>Whether the running version is still served; the remote version data is not downloaded yet.</summary>
    public Task<LoadingEnum> FetchVersionDataSupported()
    {
        NotYetBuilt.Log("SaveManager.FetchVersionDataSupported");
        return Task.FromResult(LoadingEnum.Proceed);
    }

    /// <summary>Loads the records of <paramref name="dataName"/>: local files, then newer copies from the backend.</summary>
    public Task Load(string dataName, bool unused = false) =>
        Loader?.LoadAsync(dataName) ?? Task.CompletedTask;

    /// <summary>Loads the records of <paramref name="dataName"/> from the local files only.</summary>
    public Task LocalLoad(string dataName)
    {
        ChangeData(dataName);
        LoadLocalData();
        return Task.CompletedTask;
    }

    public void AddDataToLargePlayerData() => Loader?.AddDataToLargePlayerData();

    public Task Social() => SocialSynchronizationAsync();

    public Task DownloadPlayerLevelAsync(string friendId)
    {
        NotYetBuilt.Log("SaveManager.DownloadPlayerLevelAsync");
        return Task.CompletedTask;
    }

    public void KeepEntityDataBuffered(bool keep) => NotYetBuilt.Log("SaveManager.KeepEntityDataBuffered");

    public void ClearLocationCache() => NotYetBuilt.Log("SaveManager.ClearLocationCache");
}
