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

    /// <summary>Deletes the account on the backend and, once that is confirmed, the local data. Returns whether it did.</summary>
    public async Task<bool> DeletePlayerDataAsync()
    {
        if (!await BeginAsync())
        {
            return false;
        }
        var answer = await _backend.ExecuteFunctionAsync("deleteUser", null);
        if (!answer.IsSuccess || answer.Value.Error is not null || answer.Value.AsBool() == false)
        {
            Log.Error("The account was not deleted: " + (answer.IsSuccess ? answer.Value.Error?.ToString() : answer.Error?.ToString()));
            // Saving resumes: the player keeps playing and may try again.
            _save.DataReset = false;
            Failed?.Invoke(DeleteFailedMessage);
            return false;
        }
        WipeLocal();
        return true;
    }

    /// <summary>Puts a new player's data on the backend, removes the player's files there and then the local ones.</summary>
    public async Task<bool> ResetPlayerDataAsync()
    {
        if (!await BeginAsync())
        {
            return false;
        }
        var fresh = PlayerData.Default(_configs());
        var stats = await _backend.ExecuteFunctionAsync("uploadPlayerStats", SaveJson.CompactStats(fresh.Stats!));
        var names = _save.PlayerData.Stats!.ActiveLargeFiles.Where(SaveFileNames.IsKnown).ToList();
        var files = names.Count == 0 ? BackendResult.Ok : await _backend.DeleteFilesAsync(names);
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
            await Task.Delay(50);
        }
        _save.DataReset = true;
        return true;
    }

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
