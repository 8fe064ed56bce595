/*
 * Moves player data between the game and the backend: it runs server functions, uploads and
 * downloads the statistics record and keyed data, and reads title data, profiles and level
 * leaderboards. Requests start on api.Backend, and api.MainThread.Deliver passes the BackendResult
 * to a handler here, which logs it and turns it into a plain value or null for the caller. Several
 * operations return without calling their callback while api.IsSignedIn is false, so the task
 * versions of those test it first; otherwise their tasks would never end. The one piece of state
 * is the title data of the last successful fetch.
 */
using Newtonsoft.Json;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>Server functions, statistics, keyed player data, title data, profiles and the level leaderboards.</summary>
public sealed class BackendPlayerData(ApiController api)
{
    /// <summary>
    /// Empty until the first successful GetTitleData, then replaced as a whole by each later
    /// success. A failed fetch leaves the old content in place.
    /// </summary>
    private Dictionary<string, string> _titleData = new();

    /// <summary>The title data of the last successful fetch.</summary>
    public IReadOnlyDictionary<string, string> TitleData => _titleData;

    /// <summary>
    /// The statistic that both the friend leaderboard and the leaderboard around a player are read
    /// from, so the two rank by the same number.
    /// </summary>
    private const string PlayerLevelStatistic = "PlayerLevel";

    // Parameters travel as plain JSON: no type names, so the backend stores exactly the record's members.
    private static readonly JsonSerializerSettings ParameterWriter = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Include,
    };

    /// <summary>
    /// Settings for replies. No type name in a reply can choose the class that is created, and with
    /// Ignore, properties such as $type, $id and $ref are read as ordinary data instead of steering
    /// the serializer.
    /// </summary>
    private static readonly JsonSerializerSettings ReplyReader = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>Runs a server function; skipped, without a callback, while not signed in online.</summary>
    public void ExecuteCloudScript(string functionName, object? parameter, Action<BackendResult<FunctionResult>>? callback,
        FunctionRevision revision = FunctionRevision.Live, bool generatePlayStreamEvent = false)
    {
        // The callback is not called on this path. A caller that waits for an answer has to test
        // IsSignedIn itself, as the task methods below do.
        if (!api.IsSignedIn)
        {
            return;
        }
        // No parameter is sent as null, not as the JSON text "null". Anything else is serialized,
        // so a bare string such as abc travels in quotes, as "abc".
        var json = parameter is null ? null : JsonConvert.SerializeObject(parameter, ParameterWriter);
        // The request has already started when Deliver receives its task. A null callback is
        // allowed: the function still runs and its answer is dropped.
        api.MainThread.Deliver(api.Backend.ExecuteFunctionAsync(functionName, json, revision, generatePlayStreamEvent),
            answer => callback?.Invoke(answer));
    }

    // Player statistics

    /// <summary>Uploads the player's statistics record as "uploadPlayerStats".</summary>
    public void UploadPlayerStats<TStats>(TStats stats) where TStats : class
    {
        // Tested here because ExecuteRaw has no sign-in test of its own. Packing is skipped as
        // well, so the record stays untouched.
        if (!api.IsSignedIn)
        {
            return;
        }
        (stats as IPlayerStatsTransport)?.PackForUpload();
        Log.Info("Uploading local PlayerStats");
        // The record is serialized only after PackForUpload, so the text holds the packed form. It
        // then goes through ExecuteRaw, because ExecuteCloudScript would serialize the text a
        // second time and send one quoted string instead of an object.
        var text = stats.Serialize();
        ExecuteRaw("uploadPlayerStats", text, FunctionRevision.Live, false, answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info("Player stats uploaded");
            }
            else
            {
                Log.Error("Player stats upload failed. " + answer.Error!.ReportText);
            }
        });
    }

    /// <summary>Downloads the stored statistics record; none when there is none, on a script error or a backend error.</summary>
    public void DownloadPlayerStats<TStats>(Action<TStats?> callback) where TStats : class
    {
        // Returns without calling the callback, unlike every ending below, which calls it once
        // with a record or null.
        if (!api.IsSignedIn)
        {
            return;
        }
        ExecuteRaw("downloadPlayerStats", null, FunctionRevision.Default, true, answer =>
        {
            if (!answer.IsSuccess)
            {
                // Only a failed call tells the host that loading failed. A script error, an empty
                // store or an unreadable copy is logged and reported through the callback alone.
                api.Host.LoadingFailed(answer.Error!.Message);
                Log.Error(answer.Error.ReportText);
                callback(null);
                return;
            }
            var result = answer.Value;
            // A call can succeed while the function it ran reports an error, so the script error
            // needs its own test before the result is read.
            if (result.Error is not null)
            {
                callback(null);
                Log.Error(ScriptErrorText(result.Error));
                return;
            }
            var text = result.AsText();
            // The function answers with this word when nothing is stored. It has to be caught
            // before the strict read, which would otherwise treat the word as a damaged record.
            if (text == "no_data")
            {
                Log.Info("No PlayerStats found on server");
                callback(null);
                return;
            }
            Log.Info("PlayerStats downloaded");
            // A copy that does not read completely is never taken over the local statistics.
            var read = string.IsNullOrWhiteSpace(text) ? RecordRead<TStats>.Failed("the answer is empty") : text.DeserializeStrict<TStats>();
            // A failed read does not return early. Its error is logged here, and the callback
            // below still runs, so the caller's wait ends.
            if (!read.IsRead)
            {
                Log.Error("The backend's copy of the statistics does not read completely and is not used: " + read.Error);
            }
            // Unpacking is the counterpart of PackForUpload and must come before the callback, so
            // that the caller never sees the packed form. The cast gives null for a missing record
            // or one without the transport interface, and the step is then skipped.
            var stats = read.Value;
            (stats as IPlayerStatsTransport)?.UnpackAfterDownload();
            callback(stats);
        });
    }

    /// <summary>
    /// Task version of DownloadPlayerStats. A null result can mean not signed in, nothing stored or
    /// an error; the caller cannot tell these apart from the result.
    /// </summary>
    public Task<TStats?> DownloadPlayerStatsAsync<TStats>() where TStats : class
    {
        var source = MainThreadTasks.NewSource<TStats?>();
        // The callback version would return silently here and leave the task open for ever, so the
        // task is ended with null first.
        if (!api.IsSignedIn)
        {
            source.SetResult(null);
            return source.Task;
        }
        DownloadPlayerStats<TStats>(stats => source.TrySetResult(stats));
        return source.Task;
    }

    // Internal data

    public void DownloadInternalData(Action<Dictionary<string, UserDataRecord>?> callback, string functionName, object parameter) =>
        DownloadInternalData(callback, functionName, parameter, fatal: true);

    /// <summary>
    /// Same download as DownloadInternalData, but a failure is only logged and answered with null;
    /// the host is not told that loading failed.
    /// </summary>
    public void DownloadInternalDataWithoutError(Action<Dictionary<string, UserDataRecord>?> callback, string functionName,
        object parameter) =>
        DownloadInternalData(callback, functionName, parameter, fatal: false);

    /// <summary>
    /// Task version in which a failure also reaches the host through LoadingFailed. The result is
    /// null on failure and while not signed in.
    /// </summary>
    public Task<Dictionary<string, UserDataRecord>?> DownloadInternalDataAsync(string functionName, object parameter) =>
        DownloadInternalDataTask(functionName, parameter, fatal: true);

    /// <summary>
    /// Task version for data the game can go on without: failures give null and a log line, with no
    /// call to the host.
    /// </summary>
    public Task<Dictionary<string, UserDataRecord>?> DownloadInternalDataAsyncWithoutError(string functionName, object parameter) =>
        DownloadInternalDataTask(functionName, parameter, fatal: false);

    /// <summary>Runs the named function and reads its reply as internal data, like <see cref="DownloadInternalData(Action{Dictionary{string, UserDataRecord}?}, string, object)"/>.</summary>
    public void DownloadSesionID(Action<Dictionary<string, UserDataRecord>?> callback, string functionName, object parameter) =>
        DownloadInternalData(callback, functionName, parameter, fatal: true);

    /// <summary>
    /// Shared body of both task versions. It tests the sign-in before starting, because the
    /// callback version does not answer when signed out.
    /// </summary>
    private Task<Dictionary<string, UserDataRecord>?> DownloadInternalDataTask(string functionName, object parameter, bool fatal)
    {
        var source = MainThreadTasks.NewSource<Dictionary<string, UserDataRecord>?>();
        if (!api.IsSignedIn)
        {
            source.SetResult(null);
            return source.Task;
        }
        DownloadInternalData(map => source.TrySetResult(map), functionName, parameter, fatal);
        return source.Task;
    }

    /// <summary>
    /// The flag fatal decides whether the host takes part in error handling: true passes api.Host
    /// on to the reader, false passes none.
    /// </summary>
    private void DownloadInternalData(Action<Dictionary<string, UserDataRecord>?> callback, string functionName,
        object parameter, bool fatal)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        ExecuteCloudScript(functionName, parameter, answer =>
        {
            if (fatal)
            {
                DownloadInternalDataResult(callback, answer, api.Host);
            }
            else
            {
                DownloadInternalDataResultWithoutError(callback, answer);
            }
        });
    }

    /// <summary>
    /// Reads an answer that has already arrived and reports failures to the given host. It is
    /// static and uses no session state, so it works on any answer the caller holds.
    /// </summary>
    public static void DownloadInternalDataResult(Action<Dictionary<string, UserDataRecord>?> callback,
        BackendResult<FunctionResult>? answer, IApiHost host) =>
        ReadInternalData(callback, answer, host);

    public static void DownloadInternalDataResultWithoutError(Action<Dictionary<string, UserDataRecord>?> callback,
        BackendResult<FunctionResult>? answer) =>
        ReadInternalData(callback, answer, null);

    /// <summary>
    /// Turns a function's answer into a map of records. A null fatalHost makes failures non-fatal,
    /// since each LoadingFailed call is then skipped. The caller gets null for a failure and an
    /// empty map when the backend holds no data, so the two must not be treated alike.
    /// </summary>
    private static void ReadInternalData(Action<Dictionary<string, UserDataRecord>?> callback,
        BackendResult<FunctionResult>? answer, IApiHost? fatalHost)
    {
        // Without an answer nothing is reported at all, not even null to the callback.
        if (answer is null)
        {
            return;
        }
        if (!answer.IsSuccess)
        {
            // The callback runs before the host is told, so the caller has already dealt with the
            // missing data when LoadingFailed is called.
            callback(null);
            fatalHost?.LoadingFailed(answer.Error!.Message);
            Log.Error(answer.Error!.Message);
            return;
        }
        var result = answer.Value;
        if (result.Error is not null)
        {
            callback(null);
            fatalHost?.LoadingFailed(result.Error.Error);
            Log.Error(ScriptErrorText(result.Error));
            return;
        }
        // ReadReply gives null for a blank reply as well as for one that is not a map. Even a
        // fatal download does not call LoadingFailed in that case.
        var map = ReadReply<Dictionary<string, UserDataRecord>>(result.ResultJson);
        if (map is null)
        {
            // A reply that is not a map of records is no data the caller can use.
            Log.Error("The internal data of the backend could not be read");
            callback(null);
            return;
        }
        // An empty map is a valid answer and is passed on like a filled one; only the log line
        // differs.
        Log.Info(map.Count == 0 ? "No internal data found on server" : "Data downloaded");
        callback(map);
    }

    /// <summary>Uploads a value as internal data under the key.</summary>
    public void UploadInternalData<T>(T value, string key) =>
        UploadKeyed("uploadInternalData", "Internal data", value, key);

    /// <summary>Uploads a value as read-only data under the key, which other players can read.</summary>
    public void UploadReadOnlyData<T>(T value, string key) =>
        UploadKeyed("uploadReadOnlyData", "ReadOnly data", value, key);

    /// <summary>
    /// Shared body of both keyed uploads, which differ only in the server function and the label in
    /// the log. The value is wrapped with its key in one parameter, and the sign-in test is left to
    /// ExecuteCloudScript.
    /// </summary>
    private void UploadKeyed<T>(string function, string label, T value, string key)
    {
        // This is the type argument, not the runtime class: a value passed as a base type is
        // logged under the base type's name.
        var typeName = typeof(T).Name;
        Log.Info($"Uploading local data of type {typeName}");
        ExecuteCloudScript(function, new KeyValueParameter(key, value), answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info($"{label} of type {typeName} uploaded");
            }
            else
            {
                Log.Error($"{label} of type {typeName} upload failed. {answer.Error!.ReportText}");
            }
        });
    }

    /// <summary>Stores a value as an object of the signed-in player's entity, under the object name.</summary>
    public void UploadObjectData<T>(T value, string objectName)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        var json = value.Serialize();
        // The request names just this one object, with the serialized value as its text.
        api.MainThread.Deliver(api.Backend.SetObjectsAsync(new Dictionary<string, string> { [objectName] = json }), answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info("Object data updated!");
            }
            else
            {
                ApiController.FailureCallback(answer.Error!);
            }
        });
    }

    /// <summary>Removes an inbox message that has outlived its time.</summary>
    public void RemoveMessageFromData(string messageId)
    {
        // The id is passed as a bare string, so the server function receives a JSON string and not
        // an object with a member.
        ExecuteCloudScript("removeInboxItem", messageId, answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info("Item removed successfully " + messageId);
            }
            else
            {
                Log.Error("Failed to remove inbox item. " + messageId);
                Log.Error(answer.Error!.ReportText);
            }
        });
    }

    // Title data, names and profiles

    public void GetTitleData(Action<Dictionary<string, string>?> callback)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        api.MainThread.Deliver(api.Backend.GetTitleDataAsync(), answer =>
        {
            if (answer.IsSuccess)
            {
                // The answer is copied into a new dictionary, and the callback gets that same
                // instance. A change the callback makes to it therefore shows in TitleData too.
                _titleData = new Dictionary<string, string>(answer.Value);
                callback(_titleData);
                return;
            }
            Log.Error("Failed to get title data.");
            Log.Error(answer.Error!.ReportText);
            callback(null);
        });
    }

    /// <summary>
    /// Task version of GetTitleData; null while not signed in or after a failed fetch. TitleData
    /// keeps its earlier content in both cases.
    /// </summary>
    public Task<Dictionary<string, string>?> GetTitleDataAsync()
    {
        var source = MainThreadTasks.NewSource<Dictionary<string, string>?>();
        if (!api.IsSignedIn)
        {
            source.SetResult(null);
            return source.Task;
        }
        GetTitleData(data => source.TrySetResult(data));
        return source.Task;
    }

    /// <summary>
    /// Fire and forget: the handler is empty, so the caller gets no word of the outcome.
    /// </summary>
    public void UpdateSocialNamePlayer(string name) =>
        api.MainThread.Deliver(api.Backend.UpdateDisplayNameAsync(name), _ => { });

    public void UpdateAvatarUrlRequest(string url) =>
        api.MainThread.Deliver(api.Backend.UpdateAvatarUrlAsync(url), _ => { });

    /// <summary>A player's profile, none on an error; no task at all while not signed in online.</summary>
    public Task<PlayerProfile?>? DownloadPlayerProfile(string playerId)
    {
        // Here the task itself is null, not its result. Callers must test it before awaiting,
        // because awaiting a null task throws.
        if (!api.IsSignedIn)
        {
            return null;
        }
        var source = MainThreadTasks.NewSource<PlayerProfile?>();
        api.MainThread.Deliver(api.Backend.GetPlayerProfileAsync(playerId),
            answer => source.TrySetResult(answer.IsSuccess ? answer.Value : null));
        return source.Task;
    }

    // Level leaderboards and other players' read-only data

    public void GetAllFriendsFromStatistic(Action<Leaderboard> callback) =>
        api.MainThread.Deliver(api.Backend.GetFriendLeaderboardAsync(PlayerLevelStatistic, 0, 100, ProfileFields.AvatarUrl),
            answer => ResultOrFailure(answer, callback, null));

    /// <summary>
    /// Reads the leaderboard rows around one player. With a failureCallback, the error goes only
    /// there; without one, it goes to the common FailureCallback.
    /// </summary>
    public void GetUserStatistic(string userID, Action<Leaderboard> callback, int maxResultCount,
        Action<BackendError>? failureCallback = null) =>
        api.MainThread.Deliver(
            api.Backend.GetLeaderboardAroundPlayerAsync(PlayerLevelStatistic, userID, maxResultCount, ProfileFields.AvatarUrl),
            answer => ResultOrFailure(answer, callback, failureCallback));

    /// <summary>The leaderboard row of one player; none on an error.</summary>
    public Task<Leaderboard?> GetUserStatistic(string userID)
    {
        var source = MainThreadTasks.NewSource<Leaderboard?>();
        // One row around the player is the player's own row. Passing a failure handler replaces
        // the common one, so the handler calls FailureCallback itself and then ends the task with
        // null.
        GetUserStatistic(userID, board => source.TrySetResult(board), 1, error =>
        {
            ApiController.FailureCallback(error);
            source.TrySetResult(null);
        });
        return source.Task;
    }

    /// <summary>
    /// On failure the common handler gets the error first, then the optional error action runs; the
    /// data callback is not called.
    /// </summary>
    public void GetUserData(Action<IReadOnlyDictionary<string, UserDataRecord>> callback, string playfabID, Action? error = null) =>
        api.MainThread.Deliver(api.Backend.GetUserReadOnlyDataAsync(playfabID), answer =>
        {
            if (answer.IsSuccess)
            {
                callback(answer.Value);
                return;
            }
            ApiController.FailureCallback(answer.Error!);
            error?.Invoke();
        });

    /// <summary>The named read-only data of a player; none on an error.</summary>
    public Task<IReadOnlyDictionary<string, UserDataRecord>?> GetUserData(string playfabID, IReadOnlyList<string> keys)
    {
        var source = MainThreadTasks.NewSource<IReadOnlyDictionary<string, UserDataRecord>?>();
        api.MainThread.Deliver(api.Backend.GetUserReadOnlyDataAsync(playfabID, keys), answer =>
        {
            if (!answer.IsSuccess)
            {
                ApiController.FailureCallback(answer.Error!);
            }
            // Runs for both outcomes, so the task ends after a failure too.
            source.TrySetResult(answer.IsSuccess ? answer.Value : null);
        });
        return source.Task;
    }

    /// <summary>
    /// Sends an answer down exactly one path: the value to callback, or the error to failure when
    /// given and otherwise to the common FailureCallback. BackendFriends uses it as well.
    /// </summary>
    internal static void ResultOrFailure<T>(BackendResult<T> answer, Action<T> callback, Action<BackendError>? failure)
    {
        if (answer.IsSuccess)
        {
            callback(answer.Value);
        }
        else if (failure is not null)
        {
            failure(answer.Error!);
        }
        else
        {
            ApiController.FailureCallback(answer.Error!);
        }
    }

    // Sends a parameter that is already JSON text.
    private void ExecuteRaw(string functionName, string? json, FunctionRevision revision, bool logEvent,
        Action<BackendResult<FunctionResult>> callback) =>
        api.MainThread.Deliver(api.Backend.ExecuteFunctionAsync(functionName, json, revision, logEvent), callback);

    /// <summary>
    /// Reads a reply without throwing on bad JSON. Null stands for a blank reply, for unreadable
    /// text, which is logged, and for the JSON literal null, so callers need a single test.
    /// </summary>
    internal static T? ReadReply<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(json, ReplyReader);
        }
        catch (JsonException e)
        {
            Log.Warning("A backend reply could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Joins error, stack trace and message on separate lines, in that order, for the log.
    /// </summary>
    internal static string ScriptErrorText(ScriptError error) =>
        error.Error + " \n " + error.StackTrace + "\n " + error.Message;
}
