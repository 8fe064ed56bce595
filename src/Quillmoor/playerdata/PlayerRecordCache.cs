using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The one loaded instance of each player record, read from its file on first use or by the load of a location,
/// the per-location file names, and the text cache of the large files.
/// </summary>
public sealed class PlayerRecordCache
{
    public const string Development = "Development";
    public const string HomeLocation = "Home";

    private readonly SaveFileStore _files;
    private readonly Func<Configs?> _configs;
    private readonly Dictionary<string, LargeRecordSlot> _largeRecords = new(StringComparer.Ordinal);
    private PlayerData? _playerData;
    private SettingsData? _settingsData;
    private PlayerModel? _playerModel;
    private PlayerCollections? _playerCollections;
    private PlayerCollections? _remotePlayerCollections;

    public PlayerRecordCache(SaveFileStore files, Func<Configs?> configs)
    {
        _files = files;
        _configs = configs;
    }

    public LargeFileCache LargePlayerData { get; } = new();

    /// <summary>The current location's name; set by <see cref="ChangeData"/>.</summary>
    public string? DataName { get; private set; }

    public string? LevelDataName => DataName is null ? null : DataName + SaveFileNames.LevelSuffix;
    public string? PlayerCollectionsName => DataName is null ? null : DataName + SaveFileNames.PlayerCollectionsSuffix;
    public string? EntityDataName => DataName is null ? null : DataName + SaveFileNames.EntityDataSuffix;
    public string? DialogueDataName => DataName is null ? null : DataName + SaveFileNames.DialogueDataSuffix;

    public string PlayerDataPath => _files.PathOf(SaveFileNames.PlayerData);
    public string SettingsDataPath => _files.PathOf(SaveFileNames.SettingsData);

    /// <summary>The root record, read from its file on first use; a new player's defaults when there is none.</summary>
    public PlayerData PlayerData
    {
        get
        {
            if (_playerData is null)
            {
                var configs = _configs();
                var loaded = _files.Load<PlayerData>(SaveFileNames.PlayerData);
                if (loaded?.Stats?._statsVersion is { } version && AppVersion.Compare(version, AppVersion.Text) > 0)
                {
                    KeepNewerSaveAside(version);
                }
                _playerData = loaded is { Stats: not null } ? loaded : PlayerData.Default(configs);
                _playerData.Stats!.RestoreSceneConsumables();
                if (configs is not null)
                {
                    _playerData.Stats.AdsLimit = configs.AdConfig.DailyAdLimit;
                }
            }
            return _playerData;
        }
    }

    // A save of a newer game may hold what this game does not know and would drop at its next save: the files are
    // copied aside first, once for each newer version, so going back to the newer game loses nothing.
    private void KeepNewerSaveAside(string version)
    {
        var label = "newer-" + new string(version.Where(c => char.IsAsciiDigit(c) || c == '.').ToArray());
        var copied = _files.CopyRecordsAside(label);
        if (copied.Count > 0)
        {
            Log.Warning($"The save was written by a newer game (version {version}, this one is {AppVersion.Text}); its files are kept aside as "
                + string.Join(", ", copied) + " before this game writes them");
        }
    }

    public SettingsData SettingsData => _settingsData ??= _files.Load<SettingsData>(SaveFileNames.SettingsData) ?? SettingsData.Default();

    public PlayerModel PlayerModel
    {
        get => _playerModel ??= new PlayerModel();
        set => _playerModel = value;
    }

    /// <summary>The collections of the current location; a new record until the load reads them.</summary>
    public PlayerCollections Collections
    {
        get => _playerCollections ??= new PlayerCollections();
        set => _playerCollections = value;
    }

    /// <summary>The backend's copy of the current location's collections as read at load, or the local record.</summary>
    public PlayerCollections? RemoteCollections
    {
        get => _remotePlayerCollections;
        set => _remotePlayerCollections = value;
    }

    public LevelData? LevelData { get; set; }

    public EntityDataController? EntityData { get; set; }

    /// <summary>The quests of the current location, built from the player model by <see cref="LoadLocalData"/>.</summary>
    public QuestDataController? QuestData { get; set; }

    /// <summary>Registers a large file whose record another subsystem owns (event data, reward tracks, shared data).</summary>
    public void RegisterLargeRecord(string fileName, LargeRecordSlot slot)
    {
        if (!SaveFileNames.IsKnown(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not one of the game's file names", nameof(fileName));
        }
        _largeRecords[fileName] = slot;
    }

    internal IReadOnlyDictionary<string, LargeRecordSlot> LargeRecords => _largeRecords;

    /// <summary>Switches the per-location file names to a location and lists its large files.</summary>
    public void ChangeData(string location)
    {
        if (!SaveFileNames.IsValidLocation(location))
        {
            throw new ArgumentException($"'{location}' cannot name a location's files", nameof(location));
        }
        DataName = location;
        var active = PlayerData.Stats!.ActiveLargeFiles;
        if (location != Development && !active.Contains(PlayerCollectionsName!))
        {
            active.Add(PlayerCollectionsName!);
        }
        foreach (var name in SaveFileNames.SharedLargeFiles)
        {
            if (!active.Contains(name))
            {
                active.Add(name);
            }
        }
    }

    /// <summary>
    /// Starts reading a location's local records (those <see cref="LoadLocalData"/> reads) on worker threads, while the
    /// start signs in; the load then takes each one that its file still holds. Only files that are there are read.
    /// </summary>
    public static void ReadAhead(SaveFileStore files, string location)
    {
        if (!SaveFileNames.IsValidLocation(location))
        {
            return;
        }
        files.ReadAhead<PlayerModel>(SaveFileNames.PlayerModel);
        files.ReadAhead<LevelData>(location + SaveFileNames.LevelSuffix);
        files.ReadAhead<PlayerCollections>(location + SaveFileNames.PlayerCollectionsSuffix);
        files.ReadAhead<EntityDataController>(location + SaveFileNames.EntityDataSuffix);
    }

    /// <summary>Reads the current location's records from the local files.</summary>
    public void LoadLocalData()
    {
        RequireLocation();
        _playerModel = _files.Load<PlayerModel>(SaveFileNames.PlayerModel) ?? new PlayerModel();
        QuestData = LoadQuestData(_playerModel);
        LevelData = _files.Load<LevelData>(LevelDataName!);
        _playerCollections = _files.Load<PlayerCollections>(PlayerCollectionsName!) ?? new PlayerCollections();
        EntityData = _files.Load<EntityDataController>(EntityDataName!);
        // Until the backend's copy of this location arrives, the local record is the one to compare against.
        _remotePlayerCollections = _playerCollections;
    }

    /// <summary>
    /// How many times the location's records were let go. Work that began before a scene was left and ends after it
    /// finds another number here: what it brings belongs to a location no longer loaded.
    /// </summary>
    public int LocationsLeft { get; private set; }

    /// <summary>Drops the current location's level, entity definitions and collections.</summary>
    public void ClearLocationCache()
    {
        LocationsLeft++;
        LevelData = null;
        EntityData = null;
        _playerCollections = null;
    }

    /// <summary>Drops the loaded records of the account; the next use reads the files again.</summary>
    public void UnloadAll()
    {
        LocationsLeft++;
        LargePlayerData.Clear();
        _playerModel = null;
        _playerData = null;
        _playerCollections = null;
        LevelData = null;
        EntityData = null;
        QuestData = null;
    }

    /// <summary>
    /// The location's quests from the player model. An older save kept the home's quests in a file of their own:
    /// that file is taken over into the model once, and then no longer listed among the large files.
    /// </summary>
    private QuestDataController LoadQuestData(PlayerModel model)
    {
        var location = DataName!;
        var active = PlayerData.Stats!.ActiveLargeFiles;
        if (!model._questsData._regularQuestData.ContainsKey(location) && location == HomeLocation && active.Contains(SaveFileNames.QuestData))
        {
            if (_files.Load<QuestDataController>(SaveFileNames.QuestData) is { } older)
            {
                TaskModelSaves.CreateQuestModelSave(model, location, older);
                active.Remove(SaveFileNames.QuestData);
                Log.Info("The older quest file was taken over into the player model");
            }
            else
            {
                // The backend's copy is not fetched yet: the home starts from its built-in quests, and the file stays listed.
                TaskModelSaves.CreateQuestModelSave(model, location, QuestDataController.Default());
            }
        }
        return TaskModelLoads.LoadQuest(model._questsData, location);
    }

    /// <summary>
    /// Whether a location has a complete local save: the player's file, the location's collections, the settings
    /// and the shared large files. The first missing file is logged.
    /// </summary>
    public bool ExistsFiles(string location)
    {
        if (!SaveFileNames.IsValidLocation(location))
        {
            return false;
        }
        return ExistsFiles([SaveFileNames.PlayerData, location + SaveFileNames.PlayerCollectionsSuffix, SaveFileNames.SettingsData,
            SaveFileNames.EventData, SaveFileNames.RewardTrackData, SaveFileNames.SharedData]);
    }

    public bool ExistsFiles(IEnumerable<string> fileNames)
    {
        foreach (var name in fileNames)
        {
            if (!SaveFileNames.IsKnown(name) || !_files.Exists(name))
            {
                Log.Info("Not exists " + name);
                return false;
            }
        }
        return true;
    }

    /// <summary>The collections kept in one file of the data folder (another location's, for example), or none.</summary>
    public PlayerCollections? GetLevelData(string fileName) => SaveFileNames.IsKnown(fileName) ? _files.Load<PlayerCollections>(fileName) : null;

    /// <summary>The entity definitions kept in one file of the data folder, or none.</summary>
    public EntityDataController? GetLevelEntity(string fileName) => SaveFileNames.IsKnown(fileName) ? _files.Load<EntityDataController>(fileName) : null;

    /// <summary>The current location's entity definitions as its file holds them, not the cached ones.</summary>
    public EntityDataController? GetLocalEntityData() => EntityDataName is { } name ? _files.Load<EntityDataController>(name) : null;

    /// <summary>The current location's level as its file holds it, not the cached one.</summary>
    public LevelData? GetLocalLevelData() => LevelDataName is { } name ? _files.Load<LevelData>(name) : null;

    internal void RequireLocation()
    {
        if (DataName is null)
        {
            throw new InvalidOperationException("No location is chosen: ChangeData comes first");
        }
    }

}
