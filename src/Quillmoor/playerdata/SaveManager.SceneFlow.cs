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

    /// <summary>The content version records and checks; set with <see cref="Loader"/>.</summary>
    public ContentVersions? Versions { get; set; }

    /// <summary>The content download of a location and its kept copies; set with <see cref="Loader"/>.</summary>
    public RemoteContent? Content { get; set; }

    /// <summary>Downloads the location's content and applies it, keeping the copies (see <see cref="RemoteContent"/>).</summary>
    public Task<bool> FetchDataFromRemote(string location, EventPack pack) =>
        Content?.FetchDataFromRemote(location, pack) ?? Task.FromResult(false);

    /// <summary>Whether the location's content must be fetched again (see <see cref="ContentVersions"/>).</summary>
    public bool FetchVersionDataFromRemote(string location, VersionData? remote) => Versions?.FetchVersionDataFromRemote(location, remote) ?? true;

    /// <summary>The home location's entity definitions, kept while another scene is shown (for the icons of home items).</summary>
    public EntityDataController? BufferEntityData { get; private set; }

    /// <summary>Whether this app version is still served, from the remote version file; an error when it did not arrive.</summary>
    public Task<LoadingEnum> FetchVersionDataSupported() =>
        Versions?.FetchVersionDataSupported() ?? Task.FromResult(LoadingEnum.Erorr);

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

    public Task Social() => SocialSynchronizationAsync(sceneLoad: true);

    /// <summary>A player's social interactions as the backend keeps them (see <see cref="LocationDataDownloads"/>).</summary>
    public Task<Newtonsoft.Json.Linq.JToken?> DownloadSocialInteractions(string playerId) =>
        Downloads?.DownloadSocialInteractions(playerId) ?? Task.FromResult<Newtonsoft.Json.Linq.JToken?>(null);

    /// <summary>A friend's home for a visit: the designed home and the friend's saved progress of it.</summary>
    public Task DownloadPlayerLevelAsync(string friendId) =>
        Downloads?.DownloadPlayerLevelAsync(friendId) ?? throw new InvalidOperationException("The location downloads are not set up");

    /// <summary>At a scene's unload: the home's entity definitions are kept when the home is left, dropped otherwise.</summary>
    public void KeepEntityDataBuffered(bool keep) => BufferEntityData = keep ? Records.EntityData : null;

    /// <summary>The basement's level and definitions, kept beside the home's.</summary>
    public BasementLevelSetup Basement => _basement ??= new BasementLevelSetup(_files);

    private BasementLevelSetup? _basement;

    /// <summary>On the home, reads the kept basement files not loaded yet.</summary>
    public void LoadBasementFromLocal() => Basement.LoadBasementFromLocal(_environment.SceneType);

    /// <summary>Lays an opened basement into the current level and definitions (see <see cref="BasementLevelSetup"/>).</summary>
    public bool SettupBasement() =>
        Records.LevelData is { } level && Records.EntityData is { } definitions &&
        Basement.SettupBasement(level, definitions, PlayerData.Stats?._isBasementOpened == true, _environment.SceneType, ElevatorTable.Tiles);

    /// <summary>Drops the current location's level, entity definitions and collections; the next load reads them again.</summary>
    public void ClearLocationCache() => Records.ClearLocationCache();
}
