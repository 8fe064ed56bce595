using QMR.DataManagement.Model;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// The save flow of the player's records (kept in <see cref="Records"/>) and the autosave. Saves snapshot every
/// record to JSON text on the main thread; only enciphering and writing run off it, and a newer save always wins
/// over an older one still writing. What follows the write (the retry, the flags, the upload) goes on on the main
/// thread again, through <see cref="MainThread"/>.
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

    // When the last save of an own location passed its guards, in the routines' unscaled time; none before the first.
    private double? _lastSaveAt;
    private Routine? _saving;
    private bool _refused;
    private readonly SaveRetry _retry;

    internal bool _isSaveInProgress;
    internal bool _saveAndValidate;
    internal bool _saveAndValidateAsync;
    internal float _periodToSave = 60f;

    // The copier of every asynchronous save's records, kept so that its table of copies keeps the room it grew to.
    private readonly RecordCopier _copier = new();

    public SaveManager(SaveFileStore files, ISaveEnvironment environment, Func<GameContext> game, PreferenceStore preferences,
        Func<Configs?> configs, RoutineScheduler routines)
    {
        _files = files;
        _environment = environment;
        _game = game;
        _preferences = preferences;
        _configs = configs;
        _routines = routines;
        Records = new PlayerRecordCache(files, configs);
        _retry = new SaveRetry(routines, RetrySave);
    }

    /// <summary>Set by the reset and the deletion of the player's data; while set, nothing is saved again this run.</summary>
    public bool DataReset { get; set; }

    /// <summary>
    /// Raised once when saving starts failing (a full disk, a folder that may not be written), with the reason; the
    /// previous files stay and the save is tried again until one succeeds.
    /// </summary>
    public event Action<string>? SaveFailed
    {
        add => _retry.StartedFailing += value;
        remove => _retry.StartedFailing -= value;
    }

    /// <summary>Whether the last save failed and a retry is pending.</summary>
    public bool IsFailing => _retry.IsFailing;

    internal int FailedSavesInARow => _retry.FailuresInARow;

    /// <summary>
    /// Where a save goes on once its files are written or the backend has answered: the frame's main-thread queue, since
    /// the retry, the flags and the upload after it share the game's state and the routine scheduler with the frame.
    /// Without one (a save manager with no frame under it) the save goes on where the work ended.
    /// </summary>
    public IMainThreadDispatcher? MainThread { get; set; }

    /// <summary>The task, its awaiter going on on the main thread (see <see cref="MainThread"/>).</summary>
    internal Task<T> BackOnMainThread<T>(Task<T> task) => MainThread is { } main ? main.Resume(task) : task;

    internal Task BackOnMainThread(Task task) => MainThread is { } main ? main.Resume(task) : task;

    /// <summary>The same for a task that goes on on the main thread itself, or a pause: no other thread owes its end.</summary>
    internal Task RejoinMainThread(Task task) => MainThread is { } main ? main.Rejoin(task) : task;

    internal Task<T> RejoinMainThread<T>(Task<T> task) => MainThread is { } main ? main.Rejoin(task) : task;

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

    /// <summary>
    /// Starts reading, on a worker thread, the records a returning start of <paramref name="location"/> reads after it
    /// signs in: the location's own (<see cref="PlayerRecordCache.ReadAhead"/>), its kept dialogues and calendar, the
    /// offers, airships, level rewards and notes that every read of the kept content takes, and for the home the
    /// basement the progress is merged with. Each load takes its record while the file is unchanged.
    /// The root record is read first: the main thread asks for it a little later, while it still builds the services,
    /// and then waits for the rest of its read at most. The settings, which it needs at once, are left to it.
    /// The reads are started from the worker too: the first check of a location's name costs the calling thread more
    /// than the rest of this.
    /// </summary>
    public void ReadAhead(string location) => _ = Task.Run(() => ReadAhead(_files, location));

    /// <summary>
    /// Starts the reads of <see cref="ReadAhead(string)"/> in <paramref name="files"/>: the start begins them before
    /// the window opens, in a store of their own that the save manager's store takes over (<see cref="SaveFileStore.TakeReadsAhead"/>).
    /// </summary>
    internal static void ReadAhead(SaveFileStore files, string location)
    {
        files.ReadAhead<PlayerData>(SaveFileNames.PlayerData);
        PlayerRecordCache.ReadAhead(files, location);
        if (!SaveFileNames.IsValidLocation(location))
        {
            return;
        }
        files.ReadAhead<List<IBasePredicates>>(location + SaveFileNames.DialogueDataSuffix);
        files.ReadAhead<List<CalendarData>>(CalendarDataFile);
        if (location == PlayerRecordCache.HomeLocation)
        {
            files.ReadAhead<List<EntityData>>(SaveFileNames.BasementLevel);
            files.ReadAhead<Dictionary<string, EntityData>>(SaveFileNames.BasementEntityData);
        }
        // Read by the kept content's load at the end of the load chain, one after another while the main thread
        // waits; after the basement, which the progress merge before it reads.
        files.ReadAhead<List<IBasePredicates>>(OffersDataFile);
        files.ReadAhead<List<IBasePredicates>>(AirshipDataFile);
        files.ReadAhead<List<PlayerLevelRewardData>>(PlayerLevelRewardDataFile);
        files.ReadAhead<NotesData>(NotesDataFile);
    }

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

    /// <summary>How long the game waits at quit for the upload of its last save; the quit goes on after it whatever the backend does.</summary>
    public TimeSpan QuitUploadWait { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>The save when the window loses its focus, whose upload follows without holding up the game.</summary>
    public void OnFocusLost()
    {
        if (SaveOnLeaving() && Cloud is { } cloud)
        {
            _ = UploadDetachedAsync(cloud, force: true);
        }
    }

    public void OnPause() => OnFocusLost();

    /// <summary>
    /// The save at quit, then its upload, waited for at most <see cref="QuitUploadWait"/>: a short session reaches the
    /// backend too, and a backend that does not answer never holds up the quit.
    /// </summary>
    public void OnQuit()
    {
        if (SaveOnLeaving() && Cloud is { } cloud)
        {
            cloud.UploadOnLeaving(QuitUploadWait);
        }
    }

    private bool GameReady => !_environment.SceneIsLoading && _environment.IsGameLoaded && !DataReset && !AccountChanging;

    private bool InFriendHome => _environment.SceneType == SceneType.FriendHomeScene;

    /// <summary>
    /// How much sooner than the interval between saves a save may still come: the autosave's wait adds up its frames in
    /// single precision, so a period can end a little before the exact sum of them, and a save one period after the last
    /// must not be refused for that.
    /// </summary>
    internal static readonly TimeSpan IntervalSlack = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The time the interval between saves is measured in: the routines' unscaled time, in which the autosave counts its
    /// period. On the local clock the two part: a clock set back (the end of summer time, a corrected clock) refused
    /// every save that was not forced for as long as it was set back, and frames that run ahead of the clock (a
    /// fixed-step run) had most autosaves refused. The cloud sync's upload period, which follows the saves, is measured in it too.
    /// </summary>
    internal double PlayTime => _routines.UnscaledTime;

    /// <summary>Whether a save of an own location may run now; each failing test is logged.</summary>
    public bool CanSave() => CanSave(PlayTime);

    /// <summary>
    /// Whether a save asked for at <paramref name="askedAt"/> may run. The interval between saves counts from when each
    /// save was asked for, not from when its guards ran: the autosave's social sync before them waits for the backend,
    /// longer one minute than the next, and a save one period after the last must not be refused for that.
    /// </summary>
    private bool CanSave(double askedAt)
    {
        if (!_environment.IsSignedIn)
        {
            Log.Info("Not Signed In");
            return false;
        }
        var frequency = _configs()?.DataSynchronizationConfig.SaveFrequency ?? TimeSpan.FromMinutes(1);
        if (_lastSaveAt is { } last && askedAt < last + (frequency - IntervalSlack).TotalSeconds)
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

    /// <summary>
    /// The synchronous save, as on focus loss, pause and quit. Returns whether the files were written; a failure is
    /// reported and retried, never thrown, and leaves the previous files.
    /// </summary>
    public bool Save(bool force)
    {
        if (!GameReady || _environment.SceneType == SceneType.None)
        {
            return false;
        }
        try
        {
            if (PrepareSave(force, snapshot: false) is not { } batch)
            {
                return false;
            }
            _files.WriteAll(batch.Texts());
        }
        catch (Exception ex)
        {
            OnSaveFailed(ex);
            return false;
        }
        OnSaved();
        return true;
    }

    /// <summary>
    /// The asynchronous save: the records are serialised now, on the calling thread, and written off it. Completes
    /// with whether it saved; a failure is logged, never thrown, and the in-progress flag is always cleared.
    /// </summary>
    public async Task<bool> SaveAsync(bool force) => await SaveCoreAsync(force, PlayTime) == SaveResult.Saved;

    private async Task<SaveResult> SaveCoreAsync(bool force, double askedAt)
    {
        if (_environment.SceneType == SceneType.None || DataReset)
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
            if (PrepareSave(force, snapshot: true, askedAt) is not { } batch)
            {
                return _refused ? SaveResult.Failed : SaveResult.Skipped;
            }
            // Only the copies made above go to the worker: serialising them is most of a save's work. The retry and
            // the flags below belong to the frame, so the save comes back to the main thread, a failed write included.
            await BackOnMainThread(_files.WriteAllAsync(batch.Names, batch.TextsInOrder));
            OnSaved();
            return SaveResult.Saved;
        }
        catch (Exception ex)
        {
            OnSaveFailed(ex);
            return SaveResult.Failed;
        }
        finally
        {
            _isSaveInProgress = false;
        }
    }

    /// <summary>
    /// What this save writes, in writing order; none when the save must not run. The game's state is read here, on the
    /// main thread; with <paramref name="snapshot"/> the records are copied, so the texts can be made elsewhere.
    /// </summary>
    internal SaveBatch? PrepareSave(bool force, bool snapshot, double? askedAt = null)
    {
        try
        {
            return PrepareBatch(force, snapshot ? _copier : null, askedAt ?? PlayTime);
        }
        finally
        {
            // The copies are made by now; the table that found them would only keep the game's records alive.
            _copier.Forget();
        }
    }

    private SaveBatch? PrepareBatch(bool force, RecordCopier? copier, double askedAt)
    {
        _refused = false;
        var playerData = PlayerData;
        SaveBatch batch;
        if (InFriendHome)
        {
            _preferences.SetString(StatsPreferenceKey, SaveJson.CompactStats(playerData.Stats!));
            batch = new SaveBatch(LargePlayerData, copier);
            batch.Add(SaveFileNames.PlayerData, playerData, SaveJson.PlayerData, cached: false);
            foreach (var name in new[] { SaveFileNames.RewardTrackData, SaveFileNames.SharedData, SaveFileNames.PlayerModel })
            {
                AddLargeFile(batch, name);
            }
            return batch;
        }
        if (!CanSave(askedAt) && !force)
        {
            Log.Info("Abort saving");
            return null;
        }
        Records.RequireLocation();
        _lastSaveAt = askedAt;
        var field = FieldSnapshot.Create(_game(), Collections, RemoteCollections, _environment.CurrentActiveMistId);
        if (field is null)
        {
            _refused = true;
            return null;
        }
        var collections = Collections;
        collections.EntityData = field.EntityData;
        collections.SalesmanData = field.SalesmanData;
        collections.CurrentMist = field.CurrentMist;
        collections.DeliveryModels = field.DeliveryModels;
        CreateFeatureModelSaves();

        batch = new SaveBatch(LargePlayerData, copier);
        // The statistics and the small records go up with these files, as they are at this moment.
        batch.SetMoment(SaveJson.CompactStats(playerData.Stats!), Cloud?.CaptureQueued() ?? []);
        UpdateLargePlayerData(batch);
        batch.Add(SaveFileNames.PlayerData, playerData, SaveJson.PlayerData, cached: false);
        batch.Add(SaveFileNames.SettingsData, SettingsData, SaveJson.LargeFile, cached: false);
        return batch;
    }

    /// <summary>A large file from the record that owns it; without one, the text the cache holds (a copy from the backend).</summary>
    private void AddLargeFile(SaveBatch batch, string name)
    {
        if (LargeRecordOf(name) is { } record)
        {
            batch.Add(name, record, SaveJson.LargeFile, cached: true);
        }
        else if (LargePlayerData.TryGet(name, out var text))
        {
            batch.AddText(name, text);
        }
    }

    private object? LargeRecordOf(string name) => name == SaveFileNames.PlayerModel
        ? PlayerModel
        : Records.LargeRecords.TryGetValue(name, out var slot) ? slot.Current() : null;

    /// <summary>
    /// The refresh of the large-file cache that is part of a save: the collections of the current location, the event
    /// data, the reward tracks, the shared data and the player model go into the batch, whose texts reach the cache as
    /// they are made (on the worker for an asynchronous save, from the copies).
    /// </summary>
    internal void UpdateLargePlayerData(SaveBatch batch)
    {
        Records.RequireLocation();
        batch.Add(PlayerCollectionsName!, Collections, SaveJson.LargeFile, cached: true);
        AddLargeFile(batch, SaveFileNames.EventData);
        AddLargeFile(batch, SaveFileNames.RewardTrackData);
        AddLargeFile(batch, SaveFileNames.SharedData);
        AddLargeFile(batch, SaveFileNames.PlayerModel);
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
        var askedAt = PlayTime;
        try
        {
            if (_environment.SceneType == SceneType.HomeScene)
            {
                // The save reads the field next, so it goes on on the main thread whatever the merge awaited.
                await RejoinMainThread(SocialSynchronizationAsync(sceneLoad: false));
                // The account may have been deleted (or a load begun) while the visits came: a wiped player's files
                // must not be written again, nor uploaded.
                if (!GameReady)
                {
                    return;
                }
            }
            var result = await SaveCoreAsync(forceSave, askedAt);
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

    /// <summary>
    /// The synchronisation of the player's social record, registered by the social service: it merges the friends'
    /// visits at home into the record, applies them and writes the record back. The flag says whether the home scene
    /// has just loaded (else it is a save during play).
    /// </summary>
    public Func<bool, Task>? SocialSynchronizer { get; set; }

    /// <summary>Merges the friends' traces on the home field into the player's social record before a save at home.</summary>
    public async Task SocialSynchronizationAsync(bool sceneLoad)
    {
        if (SocialSynchronizer is not { } synchronize)
        {
            return;
        }
        try
        {
            await synchronize(sceneLoad);
        }
        catch (Exception ex)
        {
            // A failed synchronisation must never stop the save that follows it.
            Log.Error("The social record could not be synchronised: " + ex.Message);
        }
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

    private bool SaveOnLeaving()
    {
        if (_environment.SceneIsLoading || !_environment.IsGameLoaded)
        {
            return false;
        }
        return Save(true);
    }

    private void OnSaved()
    {
        _retry.Succeeded();
        if (!InFriendHome)
        {
            Log.Info("Data saved");
        }
    }

    private void OnSaveFailed(Exception ex)
    {
        // The next save must not wait out the interval between saves because of this one.
        _lastSaveAt = null;
        _retry.Record(ex);
    }

    /// <summary>
    /// The retry of a failed save. One that cannot run now (a load under way, another save writing, a field that may
    /// not be saved this moment) is tried again after the same period: nothing else would try before the next autosave.
    /// </summary>
    private void RetrySave() => BackgroundWork.Start(RetrySaveAsync(), "The retry of a failed save");

    private async Task RetrySaveAsync()
    {
        var result = GameReady ? await SaveCoreAsync(force: true, PlayTime) : SaveResult.Skipped;
        if (result != SaveResult.Saved && _retry.IsFailing)
        {
            _retry.Postpone();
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
