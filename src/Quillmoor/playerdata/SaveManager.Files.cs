using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// One file at a time: writing and reading a record's file, removing it, and clearing away what finished travels
/// left among the player's large files. Names are the bare names of the game's files; the store refuses any other.
/// </summary>
public sealed partial class SaveManager
{
    /// <summary>Enciphers the text and writes it as the whole file now; a failed write throws and keeps the old file.</summary>
    public void EncryptionToFile(string fileName, string text) => _files.WriteText(fileName, text);

    /// <summary>The same, enciphered and written off the main thread; completes with whether this text reached the file.</summary>
    public Task<bool> EncryptionToFileAsync(string fileName, string text) => _files.WriteTextAsync(fileName, text);

    /// <summary>The record of a file, or none when it is missing or does not read (then it is kept aside).</summary>
    public T? LoadFromFile<T>(string fileName) where T : class => _files.Load<T>(fileName);

    /// <summary>The record of a file, or the given default when it is missing or does not read.</summary>
    public T LoadFromFile<T>(string fileName, T defaultRecord) where T : class => _files.Load<T>(fileName) ?? defaultRecord;

    /// <summary>Deletes the file and its backup if there; a failure is logged and otherwise ignored.</summary>
    public void RemuveFromFile(string fileName) => _files.Delete(fileName);

    /// <summary>
    /// The player's large files that belong to a finished travel's location: its collections, level and definitions.
    /// A name is taken only when it is the travel's own file, never because the travel's name occurs inside it,
    /// so a travel whose name is part of a shared file's name ("Event", "Shared") never takes that file.
    /// </summary>
    public List<string> GetCompletedTravelFiles()
    {
        var finished = PlayerData.TravelDataManger?.FinishedTravelsData.Keys ?? Enumerable.Empty<string>();
        var active = PlayerData.Stats?.ActiveLargeFiles ?? [];
        var files = new List<string>();
        foreach (var travel in finished)
        {
            files.AddRange(active.Where(name => IsLocationFile(name, travel)));
        }
        return files;
    }

    /// <summary>
    /// Removes what finished travels left among the large files: the files on the backend and here, and each such
    /// travel's preference entry and kept definitions. The completion is called at the end, also when nothing was
    /// left or the backend could not be reached (then the next run tries again).
    /// </summary>
    public IEnumerable<object?> CheckFilesForRemove(Action? complete)
    {
        var active = PlayerData.Stats?.ActiveLargeFiles ?? [];
        var travels = (PlayerData.TravelDataManger?.FinishedTravelsData.Keys ?? Enumerable.Empty<string>())
            .Where(travel => active.Any(name => IsLocationFile(name, travel))).ToList();
        if (travels.Count == 0)
        {
            complete?.Invoke();
            yield break;
        }
        var files = GetCompletedTravelFiles();
        Log.Info($"Removing the files finished travels left: {string.Join(", ", files)}");
        var removal = Cloud is { } cloud ? cloud.DeleteFilesAsync(files) : Task.FromResult(false);
        yield return Wait.ForTask(removal);
        if (!removal.IsCompletedSuccessfully || !removal.Result)
        {
            Log.Warning($"The files of {string.Join(", ", travels)} stay until the backend can be reached");
            complete?.Invoke();
            yield break;
        }
        // Every travel whose files went leaves its preference entry and its kept definitions too, not only the first.
        foreach (var travel in travels)
        {
            _preferences.DeleteKey(travel);
            RemuveFromFile(travel + SaveFileNames.EntityDataSuffix);
        }
        complete?.Invoke();
    }

    // The home is never a travel: its files are the player's own whatever a travel record says.
    private static bool IsLocationFile(string name, string location) =>
        SaveFileNames.IsValidLocation(location) && location != PlayerRecordCache.HomeLocation && name.StartsWith(location, StringComparison.Ordinal)
        && name[location.Length..] is SaveFileNames.PlayerCollectionsSuffix or SaveFileNames.LevelSuffix or SaveFileNames.EntityDataSuffix;
}
