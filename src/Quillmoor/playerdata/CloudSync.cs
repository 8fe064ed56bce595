using System.Text;
using Newtonsoft.Json.Linq;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// Mirrors the player's data to the backend after saves: the large files, the statistics and the queued internal-data
/// records, all three as the last save left them (<see cref="SaveMoment"/>), so the backend never holds the statistics
/// of one moment with the field of another. The files go first: when they do not reach the backend, neither do the
/// statistics, and the backend keeps the older moment whole. A queued record leaves the queue only once its upload
/// succeeded; file uploads retry a few times with growing pauses and always clear <see cref="IsUploadingFiles"/>. The backend answers on its own worker threads,
/// so every step after an answer goes on on the save manager's main thread: the queue, the flags, the statistics
/// and the notices are the frame's.
/// </summary>
public sealed class CloudSync
{
    public const string SessionIdKey = "SessionID";
    public const int UploadAttempts = 3;

    private readonly IGameBackend _backend;
    private readonly SaveManager _save;
    private readonly ISaveEnvironment _environment;
    private readonly Func<Configs?> _configs;
    private readonly Func<TimeSpan, Task> _delay;
    private readonly Dictionary<string, object> _uploadingInternalObject = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _queuedAt = new(StringComparer.Ordinal);
    private long _queueings;
    private string? _sessionID;
    private int _periodUpload = 1;

    // When the upload period last started, in the save manager's play time; none before the autosave is armed.
    private double? _lastUploadAt;

    // How a moment goes up. After a save every answer comes back on the main thread, the files are tried a few
    // times, and the flag and the queue change as the answers come. At quit it runs on the backend's threads alone
    // and is tried once, so it touches nothing of the frame and never holds the quit up longer than its wait.
    private readonly record struct Route(bool OnFrame, int Attempts);

    private static readonly Route AfterSave = new(true, UploadAttempts);
    private static readonly Route AtQuit = new(false, 1);

    public CloudSync(IGameBackend backend, SaveManager save, ISaveEnvironment environment, Func<Configs?> configs,
        Func<TimeSpan, Task>? delay = null)
    {
        _backend = backend;
        _save = save;
        _environment = environment;
        _configs = configs;
        _delay = delay ?? (span => Task.Delay(span));
    }

    /// <summary>Whether the player counts as idle (the session statistics decide); an idle player uploads nothing unless forced.</summary>
    public Func<bool> IsIdle { get; set; } = static () => false;

    /// <summary>The mandatory synchronisation and version check, run before an upload; true lets it go on.</summary>
    public Func<Task<bool>> VersionCheck { get; set; } = static () => Task.FromResult(true);

    /// <summary>Raised when the backend holds another device's session: the start-up shows the notice and closes the app.</summary>
    public event Action? SessionTaken;

    public bool IsUploadingFiles { get; private set; }

    public IReadOnlyDictionary<string, object> QueuedInternalData => _uploadingInternalObject;

    private bool SignedInOnline => _environment.IsSignedIn && _backend.Session is not null;

    /// <summary>At every sign-in: the save and upload periods start from the configuration.</summary>
    public void OnSignedIn()
    {
        var sync = _configs()?.DataSynchronizationConfig;
        if (sync is not null)
        {
            _save._periodToSave = (float)sync.PeriodToSave.TotalSeconds;
            _periodUpload = sync._startPeriodUpload;
        }
    }

    /// <summary>
    /// When the autosave is armed: the upload clock restarts and the small records are queued. The shelves go up with
    /// every upload, and the load takes the statistics back from the backend when they are newer there.
    /// </summary>
    public void OnAutoSaveArmed(PlayerData playerData)
    {
        _lastUploadAt = _save.PlayTime;
        QueueOwnRecords(playerData);
    }

    /// <summary>Queues the player's small records for the next upload, which puts them on the backend again.</summary>
    public void QueueOwnRecords(PlayerData playerData)
    {
        playerData.ShelfDataManager ??= new ShelfDataManager();
        playerData.TravelDataManger ??= new TravelDataManger();
        if (playerData.ReadMessages is not null)
        {
            AddUploadingInternalObject(PlayerDataLoader.ReadMessagesKey, playerData.ReadMessages);
        }
        AddUploadingInternalObject(PlayerDataLoader.TravelDataKey, playerData.TravelDataManger);
        AddUploadingInternalObject(PlayerDataLoader.ShelfDataKey, playerData.ShelfDataManager);
    }

    public void AddUploadingInternalObject(string key, object record)
    {
        _uploadingInternalObject[key] = record;
        _queuedAt[key] = ++_queueings;
    }

    /// <summary>The queued records as their texts now, for the save that goes up with them.</summary>
    public IReadOnlyList<QueuedRecord> CaptureQueued() =>
        _uploadingInternalObject.Select(q => new QueuedRecord(q.Key, ValueText(q.Value), _queuedAt[q.Key])).ToList();

    private static string ValueText(object record) =>
        (record is string text ? new JValue(text) : JToken.Parse(record.Serialize())).ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>
    /// Whether the upload period has passed. It is measured in the time the interval between saves is, whose saves it
    /// follows: on the local clock a clock set back (the end of summer time, a corrected clock) held back every upload
    /// that was not forced for as long as it was set back.
    /// </summary>
    private bool UploadPeriodPassed => _lastUploadAt is not { } last || _save.PlayTime >= last + TimeSpan.FromMinutes(_periodUpload).TotalSeconds;

    /// <summary>
    /// The checks before a periodic upload: version and session. An unknown answer of the session check skips this
    /// upload and tries again next time; another device's session raises <see cref="SessionTaken"/>.
    /// </summary>
    public async Task<bool> ChecksPassAsync()
    {
        if (!UploadPeriodPassed || IsIdle())
        {
            return true;
        }
        if (!await _save.RejoinMainThread(VersionCheck()))
        {
            return false;
        }
        var session = await ValidatedSesionIDAsync();
        if (session is null)
        {
            Log.Warning("The session check got no answer; the upload waits for the next save");
            return false;
        }
        if (session == false)
        {
            Log.Info("session id old");
            SessionTaken?.Invoke();
            return false;
        }
        return true;
    }

    /// <summary>True while this device holds the account's session, false when another does, none when unknown.</summary>
    public async Task<bool?> ValidatedSesionIDAsync()
    {
        var parameters = new JObject { ["playerId"] = _backend.Session?.PlayerId, ["keys"] = SessionIdKey };
        var answer = await Back(_backend.ExecuteFunctionAsync("downloadInternalData", parameters.ToString(Newtonsoft.Json.Formatting.None)));
        if (!answer.IsSuccess || answer.Value.Error is not null)
        {
            return null;
        }
        try
        {
            if (answer.Value.ResultJson is not { } json || JToken.Parse(json) is not JObject records
                || records[SessionIdKey] is not JObject stored)
            {
                return true;
            }
            var value = stored["Value"]?.Value<string>();
            var id = value is null ? null : JToken.Parse(value) is { Type: JTokenType.String } text ? text.Value<string>() : value;
            return id == _sessionID;
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Log.Warning("The session check got an answer it cannot read: " + ex.Message);
            return null;
        }
    }

    /// <summary>Keeps this sign-in's session id and stores it on the backend as the device that plays now.</summary>
    public async Task UploadSessionIdAsync(string sessionId)
    {
        _sessionID = sessionId;
        await UploadKeyedAsync(SessionIdKey, sessionId);
    }

    /// <summary>The upload decision after a save.</summary>
    public async Task OnGameValidatedAsync(bool force)
    {
        if (_environment.SceneType is SceneType.DevelopmentScene or SceneType.FriendHomeScene)
        {
            return;
        }
        if (!force && (!UploadPeriodPassed || IsIdle()))
        {
            return;
        }
        if (SignedInOnline && await UploadMomentAsync(_save.LargePlayerData.Moment(), AfterSave))
        {
            Log.Info("The player's progress is on the backend");
        }
        _periodUpload = _configs()?.DataSynchronizationConfig._periodUpload ?? _periodUpload;
        _lastUploadAt = _save.PlayTime;
    }

    // The last save's files, then its statistics and records; none of them before this run has saved a location.
    // True when all of it reached the backend.
    private async Task<bool> UploadMomentAsync(SaveMoment moment, Route route)
    {
        if (moment.Stats is null)
        {
            Log.Info("Nothing of this run was saved yet; nothing goes up");
            return false;
        }
        if (!await UploadFilesAsync(moment.Files, route))
        {
            return false;
        }
        var answer = await Answer(_backend.ExecuteFunctionAsync("uploadPlayerStats", moment.Stats), route);
        if (!Succeeded(answer, "uploadPlayerStats"))
        {
            return false;
        }
        return await UploadRecordsAsync(moment.Records, route);
    }

    /// <summary>
    /// The upload of the last save when the game quits: waited for at most <paramref name="wait"/> on the calling
    /// thread, so it runs on the backend's threads alone and touches nothing of the frame. Returns whether all of it
    /// reached the backend in time.
    /// </summary>
    public bool UploadOnLeaving(TimeSpan wait)
    {
        if (_environment.SceneType is SceneType.DevelopmentScene or SceneType.FriendHomeScene || !SignedInOnline)
        {
            return false;
        }
        var moment = _save.LargePlayerData.Moment();
        var upload = Task.Run(() => UploadMomentAsync(moment, AtQuit));
        try
        {
            if (upload.Wait(wait))
            {
                if (upload.Result)
                {
                    Log.Info("The player's progress is on the backend");
                }
                return upload.Result;
            }
        }
        catch (AggregateException ex)
        {
            Log.Error("The upload at quit failed: " + ex.GetBaseException().Message);
            return false;
        }
        Log.Warning($"The upload at quit did not end within {wait.TotalSeconds} s; the game quits without waiting for it");
        return false;
    }

    public async Task<bool> UploadPlayerStatsAsync()
    {
        var stats = _save.PlayerData.Stats;
        if (stats is null)
        {
            Log.Warning("PlayerData is null");
            return false;
        }
        var answer = await Back(_backend.ExecuteFunctionAsync("uploadPlayerStats", SaveJson.CompactStats(stats)));
        return Succeeded(answer, "uploadPlayerStats");
    }

    /// <summary>Uploads every queued record; each leaves the queue only when its upload succeeded and it was not queued again meanwhile.</summary>
    public Task UploadInternalDataAsync() => UploadRecordsAsync(CaptureQueued(), AfterSave);

    // At quit a record that went up stays queued: the queue is the frame's, and the next start queues it again.
    private async Task<bool> UploadRecordsAsync(IReadOnlyList<QueuedRecord> records, Route route)
    {
        var all = true;
        foreach (var record in records)
        {
            var sent = await UploadValueAsync(record.Key, record.Value, route);
            all &= sent;
            if (sent && route.OnFrame && _queuedAt.TryGetValue(record.Key, out var queued) && queued == record.Queued)
            {
                _uploadingInternalObject.Remove(record.Key);
                _queuedAt.Remove(record.Key);
            }
        }
        return all;
    }

    /// <summary>
    /// Uploads the large-file cache. Retries a bounded number of times with growing pauses; an empty text counts as
    /// done. Returns whether every file reached the backend.
    /// </summary>
    public Task<bool> UploadLargePlayerDataAsync() => UploadFilesAsync(_save.LargePlayerData.Snapshot(), AfterSave);

    private async Task<bool> UploadFilesAsync(IReadOnlyDictionary<string, string> texts, Route route)
    {
        // The flag is the frame's; at quit nothing else of this run uploads any more.
        if (route.OnFrame && IsUploadingFiles)
        {
            return false;
        }
        var files = texts.Where(f => f.Value.Length > 0).ToDictionary(f => f.Key, f => f.Value);
        if (files.Count == 0)
        {
            return true;
        }
        if (route.OnFrame)
        {
            IsUploadingFiles = true;
        }
        try
        {
            var pause = TimeSpan.FromSeconds(1);
            for (var attempt = 1; attempt <= route.Attempts; attempt++)
            {
                // The upload itself touches only its own copies; the flag and the log after it are the frame's.
                var error = await Answer(TryUploadFilesAsync(files), route);
                if (error is null)
                {
                    return true;
                }
                Log.Warning($"Upload of the player files failed (attempt {attempt} of {route.Attempts}): {error}");
                if (attempt < route.Attempts)
                {
                    await _save.RejoinMainThread(_delay(pause));
                    pause += pause;
                }
            }
            Log.Error("The player files were not uploaded; the next save tries again");
            return false;
        }
        finally
        {
            if (route.OnFrame)
            {
                IsUploadingFiles = false;
            }
        }
    }

    /// <summary>
    /// Forgets a finished travel or event location: its names leave the large-file list and the cache, its mist
    /// entries go, its remote collections and both local files are deleted, and its first-launch flag is set again.
    /// </summary>
    public async Task RemoveTrevelDataAsync(string location, Quillmoor.Engine.Preferences.PreferenceStore preferences)
    {
        if (!SaveFileNames.IsValidLocation(location))
        {
            Log.Error($"'{location}' is not a location name; nothing is removed");
            return;
        }
        var level = location + SaveFileNames.LevelSuffix;
        var collections = location + SaveFileNames.PlayerCollectionsSuffix;
        var stats = _save.PlayerData.Stats!;
        foreach (var name in new[] { level, collections })
        {
            stats.ActiveLargeFiles.RemoveAll(n => n == name);
            _save.LargePlayerData.Remove(name);
        }
        stats.MistLocation.Remove(location);
        stats.ActiveMistInLocation.Remove(location);
        var deleted = await Back(_backend.DeleteFilesAsync([collections]));
        // A location never uploaded (a short travel) has nothing on the backend: not being there is what was asked for.
        if (!deleted.IsSuccess && deleted.Error?.Code != Quillmoor.Backend.BackendErrorCode.FileNotFound)
        {
            Log.Error($"The backend's {collections} was not deleted: {deleted.Error}");
        }
        _save.RemuveFromFile(level);
        _save.RemuveFromFile(collections);
        preferences.SetInt(location, 1);
    }

    /// <summary>
    /// Deletes player files on the backend, then here: their local copies and their places among the large files.
    /// False, with everything left as it was, while the backend cannot be reached or refuses.
    /// </summary>
    public async Task<bool> DeleteFilesAsync(IReadOnlyList<string> names)
    {
        if (!SignedInOnline)
        {
            return false;
        }
        var deleted = await Back(_backend.DeleteFilesAsync(names));
        // A file never uploaded has nothing on the backend: not being there is what was asked for.
        if (!deleted.IsSuccess && deleted.Error?.Code != Quillmoor.Backend.BackendErrorCode.FileNotFound)
        {
            Log.Error($"The backend's {string.Join(", ", names)} were not deleted: {deleted.Error}");
            return false;
        }
        var stats = _save.PlayerData.Stats!;
        foreach (var name in names)
        {
            stats.ActiveLargeFiles.RemoveAll(n => n == name);
            _save.LargePlayerData.Remove(name);
            _save.RemuveFromFile(name);
        }
        return true;
    }

    private async Task<string?> TryUploadFilesAsync(IReadOnlyDictionary<string, string> files)
    {
        var names = files.Keys.ToList();
        var initiated = await _backend.InitiateFileUploadsAsync(names);
        if (!initiated.IsSuccess)
        {
            return initiated.Error?.ToString();
        }
        foreach (var detail in initiated.Value)
        {
            if (!files.TryGetValue(detail.FileName, out var text))
            {
                continue;
            }
            var put = await _backend.PutFileAsync(detail.UploadUrl, Encoding.UTF8.GetBytes(text));
            if (!put.IsSuccess)
            {
                await _backend.AbortFileUploadsAsync(names);
                return put.Error?.ToString();
            }
        }
        var finalized = await _backend.FinalizeFileUploadsAsync(names);
        return finalized.IsSuccess ? null : finalized.Error?.ToString();
    }

    private async Task<bool> UploadKeyedAsync(string key, object? record)
    {
        if (!SignedInOnline)
        {
            return false;
        }
        if (record is null)
        {
            Log.Warning($"UploadData of type {key} is null");
            return false;
        }
        return await UploadValueAsync(key, ValueText(record), AfterSave);
    }

    private async Task<bool> UploadValueAsync(string key, string value, Route route)
    {
        // At quit the sign-in was checked before the upload left the frame.
        if (route.OnFrame && !SignedInOnline)
        {
            return false;
        }
        var answer = await Answer(_backend.ExecuteFunctionAsync("uploadInternalData", RecordParameters(key, value)), route);
        return Succeeded(answer, "uploadInternalData " + key);
    }

    private static string RecordParameters(string key, string value) =>
        new JObject { ["Key"] = key, ["Value"] = JToken.Parse(value) }.ToString(Newtonsoft.Json.Formatting.None);

    private Task<T> Back<T>(Task<T> task) => _save.BackOnMainThread(task);

    private Task<T> Answer<T>(Task<T> task, Route route) => route.OnFrame ? Back(task) : task;

    private static bool Succeeded(BackendResult<FunctionResult> answer, string what)
    {
        if (!answer.IsSuccess)
        {
            Log.Error($"{what} failed: {answer.Error}");
            return false;
        }
        if (answer.Value.Error is { } scriptError)
        {
            Log.Error($"{what} was refused: {scriptError}");
            return false;
        }
        return true;
    }
}
