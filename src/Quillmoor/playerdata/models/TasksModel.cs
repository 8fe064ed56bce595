using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The lists a task-like record moves through at run time: every authored task, then pre-started, queued and
/// active ones, and the ids of the completed and failed ones. Saved whole inside the player's records.
/// </summary>
public class TasksModel
{
    public List<IBasePredicates> _taskStorage = new();
    public List<IBasePredicates> _preStartedTasks = new();
    public List<IBasePredicates> _activeTasks = new();
    public List<IBasePredicates> _tasksQueue = new();
    public HashSet<string> _completedTasks = new();
    public HashSet<string> _failedTasks = new();

    /// <summary>Members the feature that owns this model writes and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
