namespace QMR.DataManagement.Model;

/// <summary>
/// The saved state of the airship tasks: the airships started and not yet finished, and the ids of those that
/// finished, so that a finished airship never comes again.
/// </summary>
public class AirshipDataModel
{
    public List<AirshipData> _activeTasks = new();
    public HashSet<string> _completedTasks = new(StringComparer.Ordinal);
    public List<AirshipData> _activeAirshipData = new();
}
