using Newtonsoft.Json.Linq;
using QMR.DataManagement.Model;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The load of a location: newer backend copies of the player's records and large files first, then the local
/// files. A backend copy is taken when it was updated more than a minute after the local file was written, and
/// only after it parses into the record it must be; a copy that does not is logged and the local file stays.
/// </summary>
public sealed class PlayerDataLoader
{
    public static readonly TimeSpan NewerMargin = TimeSpan.FromMinutes(1);

    private readonly SaveManager _save;
    private readonly IGameBackend _backend;

    public PlayerDataLoader(SaveManager save, IGameBackend backend)
    {
        _save = save;
        _backend = backend;
    }

    // The running events as this save's event record holds them when the load reaches them (a newer backend copy
    // already taken), or as its file does before the record is first read.
    private IEnumerable<EventData> RunningEvents() =>
        ((_save.LargeRecords.TryGetValue(SaveFileNames.EventData, out var slot) ? slot.Current() as EventDataManager : null)
            ?? _save.Files.Load<EventDataManager>(SaveFileNames.EventData))?.ActiveEvents
        ?? [];

    /// <summary>Takes a running season event's definitions into the location's own (the event scheduler's).</summary>
    public Action<Dictionary<string, EntityData>?> LoadEventData { get; set; } = static _ => { };

    /// <summary>Raised with the reason when the backend did not answer a step the load needs; the scene flow shows the failure.</summary>
    public event Action<string>? LoadingFailed;

    /// <summary>
    /// Loads a location: its names, the newer backend copies, the local files, the backend's collections and the merge
    /// of the progress into the level; then the content: downloaded anew when the content version changed or a kept
    /// copy is missing, else read from the kept copies.
    /// </summary>
    public async Task LoadAsync(string location)
    {
        _save.AccountChanging = false;
        _save.ChangeData(location);
        await CheckAndUpdatePlayerDataAsync();
        await CheckAndUpdateLargeFilesAsync();
        // A season event that is running brings figures of its own onto the home: its definitions and placed entities
        // must be there before the saved field is laid over the level, or the saved event figures are unknown and lost.
        var pack = location == Sync.ProgressSynchronizer.HomeLocation ? await CheckAndLoadOrDownloadEventData() : new EventPack();
        // The backend's collections are asked for and read while the local files are: neither waits on the other.
        var remote = ReadRemoteCollectionsAsync();
        _save.LoadLocalData();
        TakeRemoteCollections(await remote);
        MergeProgressIntoLevel(location, pack);
        await LoadContentAsync(location, pack);
        AddDataToLargePlayerData();
        _save.Files.DropReadAheads();
    }

    /// <summary>
    /// The definitions and placed entities of the running season event (the last started one that has any): the kept
    /// copies of its content, or downloaded when a copy is missing (a player whose local files are gone).
    /// </summary>
    public async Task<EventPack> CheckAndLoadOrDownloadEventData()
    {
        var pack = new EventPack();
        foreach (var eventData in RunningEvents().Where(e => !string.IsNullOrEmpty(e.EntityDataID) && e.eventState == EventState.Started).ToList())
        {
            var definitions = Kept<Dictionary<string, EntityData>>(eventData.EntityDataID!, SaveFileNames.EntityDataSuffix);
            if (definitions is null && _save.Downloads is { } downloads)
            {
                definitions = await downloads.DownloadEventEntityData(eventData.EntityDataID!);
            }
            if (definitions is not null)
            {
                pack._entityData = definitions;
            }
            if (string.IsNullOrEmpty(eventData.LevelDataID))
            {
                continue;
            }
            var placed = Kept<List<EntityData>>(eventData.LevelDataID, SaveFileNames.LevelSuffix);
            if (placed is null && _save.Downloads is { } levelDownloads)
            {
                placed = await levelDownloads.DownloadEventLevelData(eventData.LevelDataID);
            }
            if (placed is not null)
            {
                pack._levelData = placed;
            }
        }
        return pack;
    }

    // A kept content copy of an event; none for an id that cannot name a file or a copy that is missing or unreadable.
    private T? Kept<T>(string id, string suffix) where T : class =>
        SaveFileNames.IsValidLocation(id) && SaveFileNames.IsKnown(id + suffix) ? _save.Files.Load<T>(id + suffix) : null;

    /// <summary>
    /// The content of the location: the download when the version check asks for it, else, or when the download was
    /// refused, the kept copies.
    /// </summary>
    public async Task LoadContentAsync(string location, EventPack? pack = null)
    {
        if (_save.Versions is { } versions && _save.Content is { } content)
        {
            var remote = await versions.GetRemoteVersionData();
            if (versions.FetchVersionDataFromRemote(location, remote) && await content.FetchDataFromRemote(location, pack ?? new EventPack()))
            {
                return;
            }
            content.ApplyKeptLanguageTables();
        }
        _save.LoadSaveData();
    }

    /// <summary>
    /// Lays the location's saved progress over its designed layout, so the level that is built is the player's: the
    /// kept copy of the last content download, or the layout shipped with the game before the first one.
    /// </summary>
    public void MergeProgressIntoLevel(string location, EventPack? pack = null)
    {
        var records = _save.Records;
        records.LevelData ??= LevelData.Default(location);
        records.EntityData ??= EntityDataController.Default(location);
        _save.LoadBasementFromLocal();
        _save.SettupBasement();
        if (records.LevelData is null || _save.Downloads?.Progress is not { } progress)
        {
            return;
        }
        if (pack is not null && records.EntityData is not null)
        {
            LoadEventData(pack._entityData);
            records.LevelData = Sync.ProgressSynchronizer.LoadEventLevelData(records.LevelData, pack._levelData, location);
        }
        records.LevelData = progress.SynchronizingPlayerProgress(records.LevelData, _save.Collections, records.EntityData, location,
            _save.RemoteCollections);
    }

    /// <summary>
    /// Takes newer small records kept as the player's internal and read-only data: the friend slots, the shelves
    /// with the statistics record (so a player whose local files are gone gets the coins and level back), the travel
    /// data and the read messages. A value is newer when the backend updated it more than a minute after the local
    /// "PlayerData.json" was written; a missing local file makes every backend value newer.
    /// </summary>
    public async Task CheckAndUpdatePlayerDataAsync()
    {
        var reference = _save.Files.LastWriteTimeUtc(SaveFileNames.PlayerData) + NewerMargin;
        var playerData = _save.PlayerData;
        var playerId = _backend.Session?.PlayerId;
        if (playerId is null)
        {
            return;
        }
        var parameters = new JObject { ["playerId"] = playerId, ["keys"] = new JArray(InternalDataKeys) };
        var internalData = await _backend.ExecuteFunctionAsync("downloadInternalData", parameters.ToString(Newtonsoft.Json.Formatting.None));
        await CheckFriendDataAsync(playerId, playerData, reference);
        if (!internalData.IsSuccess || internalData.Value.Error is not null || ReadRecords(internalData.Value.ResultJson) is not { } records)
        {
            Fail("Failed loading internal data");
            return;
        }
        if (Newer<ShelfDataManager>(records, ShelfDataKey, reference) is { } shelves)
        {
            // The shelves and the statistics went up together: both are taken, or neither.
            var stats = await DownloadPlayerStatsAsync();
            if (stats.Unanswered)
            {
                Fail("Failed loading player stats");
                return;
            }
            if (stats.Stats is { } taken)
            {
                playerData.ShelfDataManager = shelves;
                playerData.Stats = taken;
                Log.Info("The statistics were taken from the backend");
            }
            else
            {
                Log.Error("The backend's statistics are refused, so are its shelves; the game goes on with the local files");
            }
        }
        if (Newer<TravelDataManger>(records, TravelDataKey, reference) is { } travel)
        {
            playerData.TravelDataManger = travel;
        }
        if (Newer<Dictionary<string, DateTime>>(records, ReadMessagesKey, reference) is { } messages)
        {
            playerData.ReadMessages = messages;
        }
    }

    public const string ReadMessagesKey = "ReadMassages";
    public const string TravelDataKey = "TravelDataManger";
    public const string ShelfDataKey = "ShelfData";

    /// <summary>The internal-data keys the load takes newer copies of, in their order.</summary>
    public static readonly IReadOnlyList<string> InternalDataKeys = [ReadMessagesKey, TravelDataKey, ShelfDataKey];

    // The friend slots: the backend's newer copy is taken, else the local slots are the newer ones and go up for the friends' view.
    private async Task CheckFriendDataAsync(string playerId, PlayerData playerData, DateTime reference)
    {
        var friend = await _backend.GetUserReadOnlyDataAsync(playerId, ["FriendData"]);
        if (!friend.IsSuccess || !friend.Value.TryGetValue("FriendData", out var friendRecord))
        {
            return;
        }
        if (friendRecord.LastUpdated.ToUniversalTime() > reference && ReadCopy<FriendData>("FriendData", friendRecord.Value) is { } friendData)
        {
            playerData.Stats!.FriendData = friendData;
            return;
        }
        var upload = new JObject { ["Key"] = "FriendData", ["Value"] = JToken.Parse(playerData.Stats!.FriendData.Serialize()) };
        await _backend.ExecuteFunctionAsync("uploadReadOnlyData", upload.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// The statistics record kept on the backend: none when there is none, the backend refused it or it does not read;
    /// unanswered when the backend could not be reached.
    /// </summary>
    public async Task<(PlayerStats? Stats, bool Unanswered)> DownloadPlayerStatsAsync()
    {
        var answer = await _backend.ExecuteFunctionAsync("downloadPlayerStats", null);
        if (!answer.IsSuccess)
        {
            return (null, true);
        }
        if (answer.Value.Error is { } refusal)
        {
            Log.Error("The backend refused its copy of PlayerStats: " + refusal);
            return (null, false);
        }
        var json = answer.Value.ResultJson;
        if (json is null || json.Trim() == "\"no_data\"")
        {
            Log.Info("No PlayerStats found on server");
            return (null, false);
        }
        var stats = ReadCopy<PlayerStats>("PlayerStats", json);
        stats?.RestoreSceneConsumables();
        return (stats, false);
    }

    private static JObject? ReadRecords(string? json)
    {
        if (json is null)
        {
            return null;
        }
        try
        {
            return JToken.Parse(json) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    // The record under the key when the backend's copy is newer than the reference and reads completely as T.
    private static T? Newer<T>(JObject records, string key, DateTime reference) where T : class =>
        records[key] is JObject record
        && record["LastUpdated"]?.Value<DateTime>().ToUniversalTime() > reference
        && record["Value"]?.Value<string>() is { } text
            ? ReadCopy<T>(key, text)
            : null;

    private void Fail(string reason)
    {
        Log.Error(reason);
        LoadingFailed?.Invoke(reason);
    }

    /// <summary>Downloads the large files that are newer on the backend and applies each one that parses.</summary>
    public async Task CheckAndUpdateLargeFilesAsync()
    {
        var active = _save.PlayerData.Stats!.ActiveLargeFiles;
        var references = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (var name in active)
        {
            if (SaveFileNames.IsKnown(name))
            {
                references[name] = _save.Files.LastWriteTimeUtc(name) + NewerMargin;
            }
            else
            {
                Log.Warning($"'{name}' is not a player file name; it is not synchronised");
            }
        }
        if (_save.LevelDataName is { } levelName)
        {
            active.Remove(levelName);
        }
        var answer = await _backend.DownloadFilesNewerThanAsync(references);
        if (!answer.IsSuccess)
        {
            Log.Warning("No newer player files could be asked for; the local files stay: " + answer.Error);
            return;
        }
        foreach (var (name, text) in answer.Value)
        {
            if (!references.ContainsKey(name))
            {
                Log.Warning($"The backend sent '{name}', which was not asked for; it is ignored");
                continue;
            }
            if (Apply(name, text))
            {
                _save.LargePlayerData.Update(name, text);
            }
        }
    }

    private bool Apply(string name, string text)
    {
        if (name == _save.PlayerCollectionsName)
        {
            if (ReadCopy<PlayerCollections>(name, text) is not { } collections)
            {
                return false;
            }
            _save.Collections = collections;
            _save.EncryptionToFile(name, text);
            return true;
        }
        if (name == SaveFileNames.PlayerModel)
        {
            if (ReadCopy<PlayerModel>(name, text) is not { } model)
            {
                return false;
            }
            _save.PlayerModel = model;
            _save.EncryptionToFile(name, text);
            return true;
        }
        if (_save.LargeRecords.TryGetValue(name, out var slot))
        {
            if (!slot.Apply(text))
            {
                Log.Error($"The backend's copy of {name} does not read completely; the local file stays");
                return false;
            }
            _save.EncryptionToFile(name, text);
            return true;
        }
        if (name.EndsWith(SaveFileNames.PlayerCollectionsSuffix, StringComparison.Ordinal))
        {
            // Another location's progress: kept for its next visit unless a local file is already there.
            if (ReadCopy<PlayerCollections>(name, text) is null)
            {
                return false;
            }
            if (!_save.Files.Exists(name))
            {
                _save.EncryptionToFile(name, text);
            }
            return true;
        }
        Log.Warning($"The backend's copy of {name} is not one the game takes over; the local file stays");
        return false;
    }

    /// <summary>
    /// A copy from the backend, read as strictly as a save file: one that does not read completely is never applied
    /// over the local record, and one line says which copy and why.
    /// </summary>
    internal static T? ReadCopy<T>(string name, string text) where T : class
    {
        var read = SaveJson.ReadComplete<T>(text);
        if (!read.IsRead)
        {
            Log.Error($"The backend's copy of {name} does not read completely and is not used; the local one stays: {read.Error}");
            return null;
        }
        return read.Value;
    }

    /// <summary>The backend's collections of the location; the one with more opened sectors wins.</summary>
    public async Task LoadRemoteCollectionsAsync() => TakeRemoteCollections(await ReadRemoteCollectionsAsync());

    // The backend's copy of the location's collections, read; none when it has none or it does not read.
    private async Task<PlayerCollections?> ReadRemoteCollectionsAsync()
    {
        var name = _save.PlayerCollectionsName!;
        var answer = await _backend.DownloadFilesAsync([name]);
        return answer.IsSuccess && answer.Value.TryGetValue(name, out var text) ? ReadCopy<PlayerCollections>(name, text) : null;
    }

    private void TakeRemoteCollections(PlayerCollections? remote)
    {
        _save.RemoteCollections = remote ?? _save.Collections;
        if (_save.Collections.OpenedSectors.Count < _save.RemoteCollections.OpenedSectors.Count)
        {
            _save.Collections = _save.RemoteCollections;
        }
    }

    /// <summary>Fills the large-file cache from the local files for every listed name not in it yet.</summary>
    public void AddDataToLargePlayerData()
    {
        foreach (var name in _save.PlayerData.Stats!.ActiveLargeFiles)
        {
            if (!SaveFileNames.IsKnown(name) || _save.LargePlayerData.Contains(name))
            {
                continue;
            }
            if (name.Contains("PlayerCollections", StringComparison.Ordinal))
            {
                if (_save.Files.Load<PlayerCollections>(name) is { } collections)
                {
                    _save.LargePlayerData.Update(name, SaveJson.LargeFile(collections));
                }
            }
            else if (_save.LargeRecords.ContainsKey(name) && _save.Files.LoadText(name) is { } text)
            {
                _save.LargePlayerData.Update(name, text);
            }
        }
    }
}
