using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// The save flow of the player's records (kept in <see cref="Records"/>) and the autosave. Saves snapshot every
/// record to JSON text on the main thread; only enciphering and writing run off it, and a newer save always wins
/// over an older one still writing.
/// The engine's application events call <see cref="OnFocusLost"/>, <see cref="OnPause"/> and <see cref="OnQuit"/>.
/// </summary>
public sealed partial class SaveManager
{
    public const string StatsPreferenceKey = "PlayerStats";
    public const string AutoSaveTag = "SaveManager.AutoSave";

    private readonly SaveFileStore _files;
    private readonly ISaveEnvironment _environment;
    private readonly Func<GameContext> _game;
    private readonly PreferenceStore _preferences;
    private readonly Func<Configs?> _configs;
    private readonly RoutineScheduler _routines;
    private readonly Func<DateTime> _now;

    private DateTime _lastSaveTime = DateTime.MinValue;
    private Routine? _saving;
    private bool _refused;

    internal bool _isSaveInProgress;
    internal bool _saveAndValidate;
    internal bool _saveAndValidateAsync;
    internal float _periodToSave = 60f;

    public SaveManager(SaveFileStore files, ISaveEnvironment environment, Func<GameContext> game, PreferenceStore preferences,
        Func<Configs?> configs, RoutineScheduler routines, Func<DateTime>? now = null)
    {
        _files = files;
        _environment = environment;
        _game = game;
        _preferences = preferences;
        _configs = configs;
        _routines = routines;
        _now = now ?? (() => DateTime.Now);
        Records = new PlayerRecordCache(files, configs);
    }

    /// <summary>Set by the reset and the deletion of the player's data; while set, nothing is saved again this run.</summary>
    public bool DataReset { get; set; }

    /// <summary>The upload that follows a save-and-validate; start-up sets the cloud sync here.</summary>
    public CloudSync? Cloud { get; set; }

    public SaveFileStore Files => _files;

    /// <summary>The loaded records, their file names and the large-file cache.</summary>
    public PlayerRecordCache Records { get; }

    public LargeFileCache LargePlayerData => Records.LargePlayerData;
    public string? DataName => Records.DataName;
    public string? LevelDataName => Records.LevelDataName;
    public string? PlayerCollectionsName => Records.PlayerCollectionsName;
    public PlayerData PlayerData => Records.PlayerData;
    public SettingsData SettingsData => Records.SettingsData;

    public PlayerModel PlayerModel
    {
        get => Records.PlayerModel;
        set => Records.PlayerModel = value;
    }

    public PlayerCollections Collections
    {
        get => Records.Collections;
        set => Records.Collections = value;
    }

    public PlayerCollections? RemoteCollections
    {
        get => Records.RemoteCollections;
        set => Records.RemoteCollections = value;
    }

    internal IReadOnlyDictionary<string, LargeRecordSlot> LargeRecords => Records.LargeRecords;

    public void RegisterLargeRecord(string fileName, LargeRecordSlot slot) => Records.RegisterLargeRecord(fileName, slot);

    public void ChangeData(string location) => Records.ChangeData(location);

    public void LoadLocalData() => Records.LoadLocalData();

    public void UnloadAll() => Records.UnloadAll();

    public bool ExistsFiles(string location) => Records.ExistsFiles(location);

    /// <summary>
    /// Removes the game's own files from the data folder and empties the preference store, when the account changes
    /// or the player logs out of the social network. Other files in the folder stay.
    /// </summary>
    public void DeletedAllLocalFile()
    {
        _files.DeleteOwnFiles();
        _preferences.DeleteAll();
        _preferences.Save();
    }

    /// <summary>
    /// A sign-in reached another account: the remembered version data and the old account's local files go. The records
    /// in memory are the old account's, so until the next load reads the new account's nothing is saved.
    /// </summary>
    public void ForgetOldAccount()
    {
        StopAutoSave();
        AccountChanging = true;
        Versions?.Forget();
        DeletedAllLocalFile();
    }

    /// <summary>Set between the deletion of an old account's files and the next load; saves wait for that load.</summary>
    public bool AccountChanging { get; internal set; }

    public void OnFocusLost() => SaveOnLeaving();

    public void OnPause() => SaveOnLeaving();

    public void OnQuit() => SaveOnLeaving();

    private bool GameReady => !_environment.SceneIsLoading && _environment.IsGameLoaded && !DataReset && !AccountChanging;

    private bool InFriendHome => _environment.SceneType == SceneType.FriendHomeScene;

    /// <summary>Whether a save of an own location may run now; each failing test is logged.</summary>
    public bool CanSave()
    {
        if (!_environment.IsSignedIn)
        {
            Log.Info("Not Signed In");
            return false;
        }
        var frequency = _configs()?.DataSynchronizationConfig.SaveFrequency ?? TimeSpan.FromMinutes(1);
        if (_lastSaveTime != DateTime.MinValue && _now() < _lastSaveTime + frequency)
        {
            Log.Info("The interval between preservation is too small");
            return false;
        }
        if (!HasLevelData())
        {
            Log.Info("Not level data");
            return false;
        }
        return true;
    }

    /// <summary>The synchronous save. Returns whether the files were written.</summary>
    public bool Save(bool force)
    {
        if (!GameReady || _environment.SceneType == SceneType.None)
        {
            return false;
        }
        var files = PrepareSave(force);
        if (files is null)
        {
            return false;
        }
        _files.WriteAll(files);
        if (!InFriendHome)
        {
            Log.Info("Data saved");
        }
        return true;
    }

    /// <summary>
    /// The asynchronous save: the records are serialised now, on the calling thread, and written off it. Completes
    /// with whether it saved; a failure is logged, never thrown, and the in-progress flag is always cleared.
    /// </summary>
    public async Task<bool> SaveAsync(bool force) => await SaveCoreAsync(force) == SaveResult.Saved;

    private async Task<SaveResult> SaveCoreAsync(bool force)
    {
        if (_environment.SceneType == SceneType.None)
        {
            return SaveResult.Skipped;
        }
        if (_isSaveInProgress)
        {
            Log.Info("Save in progress");
            return SaveResult.Skipped;
        }
        _isSaveInProgress = true;
        try
        {
            var files = PrepareSave(force);
            if (files is null)
            {
                return _refused ? SaveResult.Failed : SaveResult.Skipped;
            }
            await _files.WriteAllAsync(files);
            if (!InFriendHome)
            {
                Log.Info("Data saved");
            }
            return SaveResult.Saved;
        }
        catch (Exception ex)
        {
            Log.Error("The save failed: " + ex);
            return SaveResult.Failed;
        }
        finally
        {
            _isSaveInProgress = false;
        }
    }

    /// <summary>Serialises what this save writes, in writing order; none when the save must not run.</summary>
    private List<KeyValuePair<string, string>>? PrepareSave(bool force)
    {
        _refused = false;
        var playerData = PlayerData;
        if (InFriendHome)
        {
            _preferences.SetString(StatsPreferenceKey, SaveJson.CompactStats(playerData.Stats!));
            var friendFiles = new List<KeyValuePair<string, string>> { new(SaveFileNames.PlayerData, SaveJson.PlayerData(playerData)) };
            foreach (var name in new[] { SaveFileNames.RewardTrackData, SaveFileNames.SharedData, SaveFileNames.PlayerModel })
            {
                RefreshLargeEntry(name);
                AddFromCache(friendFiles, name);
            }
            return friendFiles;
        }
        if (!CanSave() && !force)
        {
            Log.Info("Abort saving");
            return null;
        }
        Records.RequireLocation();
        _lastSaveTime = _now();
        var snapshot = FieldSnapshot.Create(_game(), Collections, RemoteCollections, _environment.CurrentActiveMistId);
        if (snapshot is null)
        {
            _refused = true;
            return null;
        }
        var collections = Collections;
        collections.EntityData = snapshot.EntityData;
        collections.SalesmanData = snapshot.SalesmanData;
        collections.CurrentMist = snapshot.CurrentMist;
        collections.DeliveryModels = snapshot.DeliveryModels;
        CreateFeatureModelSaves();
        UpdateLargePlayerData();

        var files = new List<KeyValuePair<string, string>>();
        AddFromCache(files, PlayerCollectionsName!);
        AddFromCache(files, SaveFileNames.EventData);
        AddFromCache(files, SaveFileNames.RewardTrackData);
        AddFromCache(files, SaveFileNames.SharedData);
        AddFromCache(files, SaveFileNames.PlayerModel);
        files.Add(new(SaveFileNames.PlayerData, SaveJson.PlayerData(playerData)));
        files.Add(new(SaveFileNames.SettingsData, SaveJson.LargeFile(SettingsData)));
        return files;
    }

    /// <summary>Refreshes the large-file cache from the records in memory.</summary>
    public void UpdateLargePlayerData()
    {
        Records.RequireLocation();
        LargePlayerData.Update(PlayerCollectionsName!, SaveJson.LargeFile(Collections));
        RefreshLargeEntry(SaveFileNames.EventData);
        RefreshLargeEntry(SaveFileNames.RewardTrackData);
        RefreshLargeEntry(SaveFileNames.SharedData);
        RefreshLargeEntry(SaveFileNames.PlayerModel);
    }

    private void RefreshLargeEntry(string name)
    {
        object? record = name == SaveFileNames.PlayerModel
            ? PlayerModel
            : Records.LargeRecords.TryGetValue(name, out var slot) ? slot.Current() : null;
        if (record is not null)
        {
            LargePlayerData.Update(name, SaveJson.LargeFile(record));
        }
    }

    private void AddFromCache(List<KeyValuePair<string, string>> files, string name)
    {
        if (LargePlayerData.TryGet(name, out var text))
        {
            files.Add(new(name, text));
        }
    }

    /// <summary>The synchronous save, then the upload decision. The flag is cleared whatever happens.</summary>
    public void SaveAndValidate(bool forceUpload, bool force)
    {
        if (!GameReady)
        {
            return;
        }
        _saveAndValidate = true;
        try
        {
            if (Save(force) && Cloud is { } cloud)
            {
                _ = UploadDetachedAsync(cloud, forceUpload);
            }
        }
        catch (Exception ex)
        {
            Log.Error("The save failed: " + ex);
        }
        finally
        {
            _saveAndValidate = false;
        }
    }

    /// <summary>The asynchronous save and upload; one runs at a time, and a failed save uploads nothing.</summary>
    public async Task SaveAndValidateTaskAsync(bool forceSave)
    {
        if (!GameReady)
        {
            return;
        }
        if (_saveAndValidateAsync)
        {
            Log.Info("Save and Validate in progress");
            return;
        }
        _saveAndValidateAsync = true;
        try
        {
            if (_environment.SceneType == SceneType.HomeScene)
            {
                await SocialSynchronizationAsync();
            }
            var result = await SaveCoreAsync(forceSave);
            if (result == SaveResult.Failed)
            {
                Log.Warning("The upload is skipped: the save before it failed");
                return;
            }
            if (Cloud is { } cloud && await cloud.ChecksPassAsync())
            {
                await cloud.OnGameValidatedAsync(false);
            }
        }
        catch (Exception ex)
        {
            Log.Error(ex.ToString());
        }
        finally
        {
            _saveAndValidateAsync = false;
        }
    }

    public void SaveAndValidateAsync(bool forceSave) => _ = SaveAndValidateTaskAsync(forceSave);

    /// <summary>Merges the friends' traces on the home field into the player's social record before a save at home.</summary>
    public Task SocialSynchronizationAsync()
    {
        NotYetBuilt.Log("SaveManager.SocialSynchronization");
        return Task.CompletedTask;
    }

    private static async Task UploadDetachedAsync(CloudSync cloud, bool force)
    {
        try
        {
            await cloud.OnGameValidatedAsync(force);
        }
        catch (Exception ex)
        {
            Log.Error("The upload after a save failed: " + ex);
        }
    }

    /// <summary>Arms the periodic autosave at the end of a level load; arming it again keeps the running routine.</summary>
    public void OnAutoSave()
    {
        Cloud?.OnAutoSaveArmed(PlayerData);
        if (_saving is { IsRunning: true })
        {
            return;
        }
        Log.Info("Start Auto Save");
        _saving = _routines.CallPeriodically(_periodToSave, StartAutoSave, AutoSaveTag, unscaled: true);
    }

    public void StartAutoSave()
    {
        if (GameReady)
        {
            _ = SaveAndValidateTaskAsync(false);
        }
    }

    public void StopAutoSave()
    {
        _saving?.Stop();
        _saving = null;
    }

    private void SaveOnLeaving()
    {
        if (_environment.SceneIsLoading || !_environment.IsGameLoaded)
        {
            return;
        }
        try
        {
            Save(true);
        }
        catch (Exception ex)
        {
            // The app is leaving; a failed write must not take the rest of the shutdown with it.
            Log.Error("The save on leaving failed: " + ex);
        }
    }

    private bool HasLevelData()
    {
        try
        {
            return _game().hasLevelData;
        }
        catch (Quillmoor.Ecs.EcsException)
        {
            return false;
        }
    }

    private enum SaveResult
    {
        Saved,
        Skipped,
        Failed,
    }
}
