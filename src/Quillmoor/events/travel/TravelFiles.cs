using QMR;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// Forgets the saved fields of travel locations, so each travel starts from its designed level. Only names that are
/// location names are touched, and only the location's own files in the data folder; a file that is still there
/// afterwards counts as a failure.
/// </summary>
public static class TravelFiles
{
    /// <summary>A stand-in for the removal in tests; the game removes through the save manager's backend sync.</summary>
    public static Func<string, Task>? RemoveOverride { get; set; }

    public static void Forget(IReadOnlyList<string> locations, Action? onComplete, Action<string>? onError)
    {
        if (Controllers.Shell is not { } shell)
        {
            onError?.Invoke("The game is not running");
            return;
        }
        shell.Flow.Run(ForgetSteps(locations, onComplete, onError));
    }

    public static IEnumerable<object?> ForgetSteps(IReadOnlyList<string> locations, Action? onComplete, Action<string>? onError)
    {
        foreach (var location in locations)
        {
            if (!SaveFileNames.IsValidLocation(location))
            {
                Logging.LogError($"'{location}' is not a location name; its files stay");
                continue;
            }
            Task removal;
            try
            {
                removal = Remove(location);
            }
            catch (Exception ex)
            {
                removal = Task.FromException(ex);
            }
            yield return Wait.ForTask(removal);
            var problem = removal.IsCompletedSuccessfully ? LeftOver(location) : removal.Exception?.GetBaseException().Message ?? "cancelled";
            if (problem is not null)
            {
                Logging.LogError($"The saved files of {location} were not removed: {problem}");
                onError?.Invoke(problem);
                yield break;
            }
        }
        onComplete?.Invoke();
    }

    private static Task Remove(string location)
    {
        if (RemoveOverride is { } remove)
        {
            return remove(location);
        }
        if (Controllers.SaveManager?.Cloud is not { } cloud || Controllers.Shell is not { } shell)
        {
            throw new InvalidOperationException("no save manager");
        }
        return cloud.RemoveTrevelDataAsync(location, shell.Preferences);
    }

    private static string? LeftOver(string location)
    {
        if (Controllers.SaveManager?.Files is not { } files)
        {
            return null;
        }
        var level = location + SaveFileNames.LevelSuffix;
        return files.Exists(level) ? $"{level} is still there" : null;
    }
}
