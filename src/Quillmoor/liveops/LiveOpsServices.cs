using QMR.DataManagement;

/// <summary>
/// What the live-ops rewards use of the rest of the game: the running game's services unless a test hands in
/// others.
/// </summary>
public sealed class LiveOpsServices
{
    public static LiveOpsServices Game { get; } = new();

    public Func<Player?> Player { get; init; } = () => Controllers.Player;

    public Func<TasksModel?> CommonTasks { get; init; } = () => Controllers.SaveManager?.CommonSystemsTaskData;

    /// <summary>Starts a save of every record without waiting for it.</summary>
    public Action Save { get; init; } = () => Controllers.SaveManager?.SaveAndValidateAsync(false);

    public Func<SceneType?> Scene { get; init; } = () => Controllers.SceneController?.SceneType;

    /// <summary>Puts a popup-showing step into one of the popup queues.</summary>
    public Action<Action, int> EnqueuePopup { get; init; } = (show, queue) => Controllers.MenuNavigationController?.EnqueuePopup(show, queue);

    /// <summary>Shows or hides a button of the home HUD; on any other HUD nothing happens.</summary>
    public Action<HudFeature, bool> SwitchHomeButton { get; init; } = (feature, shown) =>
    {
        if (Controllers.MenuNavigationController?.TryGetLevelScreen(HudPlace.Home, out var home) == true && home!.Button(feature) is { } button)
        {
            button.SceneObject.SetActive(shown);
        }
    };

    /// <summary>A countdown over the player's shared timer record of the id; a restart starts a fresh record.</summary>
    public Func<Action, string, string?, bool, StandartTimerController> CreateTimer { get; init; } =
        (finish, id, duration, restart) => new StandartTimerController(finish, id, duration, false, restart);

    /// <summary>Removes the listeners of one condition from the task engine.</summary>
    public Action<PredicateData> RemoveListener { get; init; } = PredicateController.RemoveListener;

    /// <summary>Listens to every report that meets the condition, again and again.</summary>
    public Action<PredicateData, Action<GameEntity?>> AddRepeatableListener { get; init; } = (condition, callback) =>
        PredicateController.AddPredicateDataListener(condition, (entity, _, _, _) => callback(entity), isRepeatable: true);

    public LotPayment Payment { get; init; } = new();

    /// <summary>
    /// Installs a one-time task of the common tasks so that its start runs <paramref name="onStart"/>: every copy of
    /// the id leaves the four lists of the common task model and this one goes into its storage. False when the
    /// task is missing or of another kind.
    /// </summary>
    public bool InstallStartTask(IEnumerable<IBasePredicates>? tasks, string? id, Action onStart)
    {
        if (string.IsNullOrEmpty(id) || tasks?.FirstOrDefault(t => t._ID == id) is not OneTimePData task || CommonTasks() is not { } model)
        {
            return false;
        }
        task.StartReact = _ => onStart();
        model._activeTasks.RemoveAll(t => t._ID == id);
        model._preStartedTasks.RemoveAll(t => t._ID == id);
        model._taskStorage.RemoveAll(t => t._ID == id);
        model._tasksQueue.RemoveAll(t => t._ID == id);
        model._taskStorage.Add(task);
        return true;
    }
}
