using QMR;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// Forgets the saved fields of travel locations, so each travel starts from its designed level. Only names that are
/// location names are touched, and only the location's own files in the data folder; a file that is still there
/// afterwards counts as a failure.
/// </summary>
public sealed class TravelFiles
{
    private readonly EventServices _events;

    public TravelFiles(EventServices events) => _events = events;

    /// <summary>A stand-in for the removal in tests; the game removes through the save manager's backend sync.</summary>
    public Func<string, Task>? RemoveOverride { get; set; }

    public void Forget(IReadOnlyList<string> locations, Action? onComplete, Action<string>? onError)
    {
        if (_events.Flow is not { } flow)
        {
            onError?.Invoke("The game is not running");
            return;
        }
        flow.Run(ForgetSteps(locations, onComplete, onError));
    }

    public IEnumerable<object?> ForgetSteps(IReadOnlyList<string> locations, Action? onComplete, Action<string>? onError)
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

    private Task Remove(string location)
    {
        if (RemoveOverride is { } remove)
        {
            return remove(location);
        }
        if (_events.Save?.Cloud is not { } cloud || _events.Preferences is not { } preferences)
        {
            throw new InvalidOperationException("no save manager");
        }
        return cloud.RemoveTrevelDataAsync(location, preferences);
    }

    private string? LeftOver(string location)
    {
        if (_events.Save?.Files is not { } files)
        {
            return null;
        }
        var level = location + SaveFileNames.LevelSuffix;
        return files.Exists(level) ? $"{level} is still there" : null;
    }
}
