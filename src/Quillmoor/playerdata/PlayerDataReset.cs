using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Preferences;

namespace QMR.DataManagement;

/// <summary>
/// The reset of the player's data and the deletion of the account. Local data goes only after the backend confirmed
/// its part, and only the game's own files in the data folder are removed.
/// </summary>
public sealed class PlayerDataReset
{
    public const string DeleteFailedMessage = "Your account could not be deleted right now. Please check your connection and try again.";

    private readonly SaveManager _save;
    private readonly IGameBackend _backend;
    private readonly PreferenceStore _preferences;
    private readonly Func<bool> _filesBusy;
    private readonly Func<Configs?> _configs;

    public PlayerDataReset(SaveManager save, IGameBackend backend, PreferenceStore preferences, Func<bool> filesBusy, Func<Configs?> configs)
    {
        _save = save;
        _backend = backend;
        _preferences = preferences;
        _filesBusy = filesBusy;
        _configs = configs;
    }

    /// <summary>Raised when the local data is gone: the start-up tells the player to restart and closes the app.</summary>
    public event Action? Completed;

    /// <summary>Raised with a message for the player when the backend did not confirm; nothing local was touched.</summary>
    public event Action<string>? Failed;

    /// <summary>
    /// Deletes the account: what others still see of it (leaderboards, the friends' view) goes back to a new player's,
    /// then the backend deletes the account, and only once it confirmed do the local data go. When the backend does not
    /// confirm, the local data stay and saving resumes, so the next upload puts the player's own data back.
    /// </summary>
    public async Task<bool> DeletePlayerDataAsync()
    {
        if (!await BeginAsync())
        {
            return false;
        }
        var activityPoints = await ZeroStatisticsAsync();
        await UploadDefaultsAsync(PlayerData.Default(_configs()));
        var answer = await Back(_backend.ExecuteFunctionAsync("deleteUser", null));
        if (!answer.IsSuccess || answer.Value.Error is not null || answer.Value.AsBool() == false)
        {
            Log.Error("The account was not deleted: " + (answer.IsSuccess ? answer.Value.Error?.ToString() : answer.Error?.ToString()));
            await RestoreOwnDataAsync(activityPoints);
            _save.DataReset = false;
            Failed?.Invoke(DeleteFailedMessage);
            return false;
        }
        AccountDeleted?.Invoke();
        WipeLocal();
        return true;
    }

    /// <summary>Raised once the backend confirmed the deletion of the account; the analytics report it.</summary>
    public event Action? AccountDeleted;

    // The account stays: its statistics go back up now and its small records with the next upload.
    private async Task RestoreOwnDataAsync(int activityPoints)
    {
        var stats = _save.PlayerData.Stats!;
        await Back(_backend.UpdateStatisticsAsync([new("exp", stats.Experience), new("PlayerLevel", stats.CurrentLevel),
            new("PlayerActivityPoints", activityPoints)]));
        await Back(_backend.ExecuteFunctionAsync("uploadPlayerStats", SaveJson.CompactStats(stats)));
        _save.Cloud?.QueueOwnRecords(_save.PlayerData);
    }

    /// <summary>
    /// Sets the player's leaderboard statistics back to a fresh player's (none this period) and returns the activity
    /// points taken away. The backend takes reports only as rises, so it clears them itself.
    /// </summary>
    public async Task<int> ZeroStatisticsAsync()
    {
        var current = await Back(_backend.GetPlayerStatisticsAsync(["PlayerActivityPoints"]));
        var points = current.IsSuccess ? current.Value.FirstOrDefault(v => v.Name == "PlayerActivityPoints")?.Value ?? 0 : 0;
        var answer = await Back(_backend.ExecuteFunctionAsync("resetPlayerStatistics", null));
        var cleared = answer.IsSuccess && answer.Value.Error is null;
        Log.Info(cleared ? "Statistic updated" : "Statistic updated failed");
        return cleared ? points : 0;
    }

    /// <summary>Puts a new player's small records on the backend: the internal data, an empty inbox and the friend slots.</summary>
    public async Task UploadDefaultsAsync(PlayerData fresh)
    {
        var records = new (string Function, string Key, object? Value)[]
        {
            ("uploadInternalData", PlayerDataLoader.TravelDataKey, fresh.TravelDataManger),
            ("uploadInternalData", PlayerDataLoader.ReadMessagesKey, fresh.ReadMessages),
            ("uploadInternalData", PlayerDataLoader.ShelfDataKey, fresh.ShelfDataManager),
            ("uploadInternalData", "inbox_items", new List<object>()),
            ("uploadReadOnlyData", "FriendData", fresh.Stats!.FriendData),
        };
        foreach (var (function, key, value) in records)
        {
            var parameters = new Newtonsoft.Json.Linq.JObject
            {
                ["Key"] = key,
                ["Value"] = Newtonsoft.Json.Linq.JToken.Parse(value.Serialize()),
            };
            var answer = await Back(_backend.ExecuteFunctionAsync(function, parameters.ToString(Newtonsoft.Json.Formatting.None)));
            if (!answer.IsSuccess || answer.Value.Error is not null)
            {
                Log.Warning($"The default {key} was not uploaded");
            }
        }
    }

    /// <summary>Puts a new player's data on the backend, removes the player's files there and then the local ones.</summary>
    public async Task<bool> ResetPlayerDataAsync()
    {
        if (!await BeginAsync())
        {
            return false;
        }
        var fresh = PlayerData.Default(_configs());
        await ZeroStatisticsAsync();
        await UploadDefaultsAsync(fresh);
        var stats = await Back(_backend.ExecuteFunctionAsync("uploadPlayerStats", SaveJson.CompactStats(fresh.Stats!)));
        var names = _save.PlayerData.Stats!.ActiveLargeFiles.Where(SaveFileNames.IsKnown).ToList();
        var files = names.Count == 0 ? BackendResult.Ok : await Back(_backend.DeleteFilesAsync(names));
        if (!stats.IsSuccess || stats.Value.Error is not null || !files.IsSuccess)
        {
            Log.Error("The player's data on the backend was not reset; nothing local was deleted");
            _save.DataReset = false;
            Failed?.Invoke(DeleteFailedMessage);
            return false;
        }
        WipeLocal();
        return true;
    }

    private async Task<bool> BeginAsync()
    {
        if (_save.DataReset)
        {
            return false;
        }
        while (_filesBusy())
        {
            await _save.RejoinMainThread(Task.Delay(50));
        }
        _save.DataReset = true;
        return true;
    }

    // The backend answers on a worker; what follows each answer deletes files, unloads the records and closes the game,
    // all of it the frame's, so it goes on on the main thread.
    private Task<T> Back<T>(Task<T> task) => _save.BackOnMainThread(task);

    private void WipeLocal()
    {
        _save.Files.DeleteOwnFiles();
        _preferences.DeleteAll();
        _preferences.Save();
        _save.UnloadAll();
        Log.Info("Please restart your application to complete");
        Completed?.Invoke();
    }
}
