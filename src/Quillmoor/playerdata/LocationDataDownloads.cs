using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// Fetches a location's data from outside the save files: a friend's home for a visit, an event location's
/// entity and level data, and the version check at start-up. Every downloaded text is used, and written to the
/// data folder, only after it reads into the record it must be; ids become file names only when they are bare names.
/// </summary>
public sealed class LocationDataDownloads
{
    public const string EntityDataFolder = "EntityData";
    public const string LevelDataFolder = "LevelData";

    private readonly SaveManager _save;
    private readonly IGameBackend _backend;
    private readonly IContentFiles _content;
    private readonly ISaveEnvironment _environment;

    public LocationDataDownloads(SaveManager save, IGameBackend backend, IContentFiles content, ISaveEnvironment environment)
    {
        _save = save;
        _backend = backend;
        _content = content;
        _environment = environment;
    }

    /// <summary>
    /// Merges the saved progress into the designed level. It needs the player and the migration, which the start-up
    /// builds after the player data, so it is set then; without it the designed level is kept as it is.
    /// </summary>
    public Sync.ProgressSynchronizer? Progress { get; set; }

    /// <summary>The designed home and the friend's saved progress of it, for a visit. Throws when the friend has no collections.</summary>
    public async Task DownloadPlayerLevelAsync(string friendId)
    {
        if (!_environment.IsSignedIn)
        {
            return;
        }
        await FetchFriendLevelDataFromRemote();
        var name = _save.PlayerCollectionsName ?? throw new InvalidOperationException("No location is chosen: ChangeData comes first");
        await DownloadLargePlayerDataAsync(friendId, [name]);
    }

    /// <summary>Replaces the large-file cache with the friend's files and builds the level to show from them.</summary>
    public async Task DownloadLargePlayerDataAsync(string friendId, IReadOnlyList<string> fileNames)
    {
        var names = fileNames.Where(SaveFileNames.IsKnown).ToList();
        // The backend answers on a worker; the friend's files replace the cache and the level the frame shows, so each
        // answer is taken on the main thread.
        var key = await _save.BackOnMainThread(_backend.GetEntityKeyAsync(friendId));
        if (!key.IsSuccess)
        {
            throw new InvalidOperationException("The friend's files cannot be reached: " + key.Error?.ReportText);
        }
        var files = await _save.BackOnMainThread(_backend.DownloadFilesAsync(names, key.Value));
        if (!files.IsSuccess)
        {
            throw new InvalidOperationException("The friend's files could not be downloaded: " + files.Error?.ReportText);
        }
        var received = files.Value.Where(f => names.Contains(f.Key)).ToDictionary(f => f.Key, f => f.Value);
        _save.LargePlayerData.Replace(received);
        var collectionsName = _save.PlayerCollectionsName!;
        if (!received.TryGetValue(collectionsName, out var text) || PlayerDataLoader.ReadCopy<PlayerCollections>(collectionsName, text) is not { } collections)
        {
            throw new InvalidOperationException($"The friend has no readable {collectionsName}");
        }
        _save.Collections = collections;
        _save.RemoteCollections = collections;
        if (collections.EntityData is null)
        {
            var levelName = _save.LevelDataName!;
            var level = await _save.BackOnMainThread(_backend.DownloadFilesAsync([levelName], key.Value));
            if (level.IsSuccess && level.Value.TryGetValue(levelName, out var levelText)
                && PlayerDataLoader.ReadCopy<LevelData>(levelName, levelText) is { EntityData: not null } friendLevel)
            {
                _save.Records.LevelData = friendLevel;
            }
            return;
        }
        if (Progress is null)
        {
            Log.Warning("No progress synchronizer: the designed level is kept without the saved progress");
            return;
        }
        _save.Records.LevelData = Progress.SynchronizingPlayerProgress(_save.Records.LevelData, collections, _save.Records.EntityData,
            _save.DataName!, collections);
    }

    /// <summary>The designed entity and level data of the current location; a file that does not arrive or read leaves its value.</summary>
    public async Task FetchFriendLevelDataFromRemote()
    {
        var entityPath = EntityDataFolder + "/" + _save.Records.EntityDataName;
        var levelPath = LevelDataFolder + "/" + _save.LevelDataName;
        var files = await _content.DownloadTitleFilesAsync([entityPath, levelPath]);
        if (files is null)
        {
            return;
        }
        if (files.TryGetValue(entityPath, out var entityText) && entityText.Deserialize<Dictionary<string, EntityData>>() is { } entities)
        {
            _save.Records.EntityData = new EntityDataController { EntityData = entities };
        }
        if (files.TryGetValue(levelPath, out var levelText) && levelText.Deserialize<List<EntityData>>() is { } placed)
        {
            _save.Records.LevelData = new LevelData { EntityData = placed };
        }
    }

    public const string SocialInteractionsKey = "SocialInteractions";

    /// <summary>A player's record of the friends' waterings, feedings, presents and visits, as the backend keeps it; none without one.</summary>
    public async Task<Newtonsoft.Json.Linq.JToken?> DownloadSocialInteractions(string playerId)
    {
        if (!_environment.IsSignedIn)
        {
            return null;
        }
        var answer = await _backend.GetUserReadOnlyDataAsync(playerId, [SocialInteractionsKey]);
        if (!answer.IsSuccess || !answer.Value.TryGetValue(SocialInteractionsKey, out var record))
        {
            return null;
        }
        try
        {
            return Newtonsoft.Json.Linq.JToken.Parse(record.Value);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            Log.Warning("The social interactions of a player could not be read");
            return null;
        }
    }

    /// <summary>An event location's entity definitions, kept in the data folder for the next start; none when they do not arrive.</summary>
    public Task<Dictionary<string, EntityData>?> DownloadEventEntityData(string entityDataId) =>
        DownloadDataAsync<Dictionary<string, EntityData>>(EntityDataFolder, entityDataId, SaveFileNames.EntityDataSuffix);

    /// <summary>An event location's placed entities, kept in the data folder for the next start; none when they do not arrive.</summary>
    public Task<List<EntityData>?> DownloadEventLevelData(string levelDataId) =>
        DownloadDataAsync<List<EntityData>>(LevelDataFolder, levelDataId, SaveFileNames.LevelSuffix);

    private async Task<T?> DownloadDataAsync<T>(string folder, string id, string suffix) where T : class
    {
        if (!SaveFileNames.IsValidLocation(id))
        {
            Log.Error($"'{id}' is not a valid event data id; nothing is downloaded");
            return null;
        }
        var fileName = id + suffix;
        return await RemoteContent.DownloadData<T>(_content, _save.Files, RemoteContent.RemotePath(folder, fileName), fileName);
    }

    /// <summary>Whether this app version may run against the remote game version; versions compare as dotted numbers.</summary>
    public static LoadingEnum FetchVersionDataSupported(string appVersion, string? remoteGameVersion)
    {
        if (remoteGameVersion is null)
        {
            Log.Warning("version Data not Loading");
            return LoadingEnum.Erorr;
        }
        if (AppVersion.Compare(appVersion, remoteGameVersion) < 0)
        {
            Log.Error("version Data not Supported");
            return LoadingEnum.MessageErorr;
        }
        return LoadingEnum.Proceed;
    }
}
