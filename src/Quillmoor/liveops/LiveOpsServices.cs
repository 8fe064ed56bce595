using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the live-ops rewards use of the rest of the game: the player, the popups, the store and the ads, the save.
/// The composition root builds one from the running game's services; a test or a preview builds its own. A service
/// left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class LiveOpsServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    public Func<Player?> Player { get; init; } = () => null;

    public Func<TasksModel?> CommonTasks { get; init; } = () => null;

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    /// <summary>Starts a save of every record without waiting for it.</summary>
    public Action Save { get; init; } = () => { };

    /// <summary>Saves every record now, after a purchase, so that what was bought is on disk before anything else happens.</summary>
    public Action SaveNow { get; init; } = () => { };

    public Func<SceneType?> Scene { get; init; } = () => null;

    /// <summary>The popups and screens; the live-ops popups open theirs through it.</summary>
    public MenuNavigationController? Navigation { get; init; }

    /// <summary>Puts a popup-showing step into one of the popup queues.</summary>
    public Action<Action, int> EnqueuePopup { get; init; } = (_, _) => { };

    /// <summary>Shows or hides a button of the home HUD; on any other HUD nothing happens.</summary>
    public Action<HudFeature, bool> SwitchHomeButton { get; init; } = (_, _) => { };

    /// <summary>The coins and gems that fly to the HUD's counters.</summary>
    public VFXController? Vfx { get; init; }

    /// <summary>The store, which the load chain makes once the store platform can start; none before.</summary>
    public Func<IAPController?> Store { get; init; } = () => null;

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<ADController?> Ads { get; init; } = () => null;

    /// <summary>The shop windows a lack of currency opens; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    /// <summary>The routines the HUD's small animations run on.</summary>
    public RoutineScheduler? Routines { get; init; }

    /// <summary>A countdown over the player's shared timer record of the id; a restart starts a fresh record.</summary>
    public Func<Action, string, string?, bool, StandartTimerController> CreateTimer
    {
        get => _createTimer ??= (finish, id, duration, restart) => new StandartTimerController(finish, id, duration, false, restart, Player(), Routines);
        init => _createTimer = value;
    }

    private Func<Action, string, string?, bool, StandartTimerController>? _createTimer;

    /// <summary>Removes the listeners of one condition from the task engine.</summary>
    public Action<PredicateData> RemoveListener { get; init; } = _ => { };

    /// <summary>Listens to every report that meets the condition, again and again.</summary>
    public Action<PredicateData, Action<GameEntity?>> AddRepeatableListener { get; init; } = (_, _) => { };

    /// <summary>Tells the tasks of something the player did: the type and the payload.</summary>
    public Action<PredicateType, object?> Report { get; init; } = (_, _) => { };

    /// <summary>Tells the player's observers of a change once what was paid has landed on the counters.</summary>
    public void NotifyPlayer() => Player()?.Notify();

    /// <summary>The store's price of a product as the live-ops popups show it, or "" when the store does not know it.</summary>
    public string Price(string? productId) => Store()?.PriceOf(productId) ?? "";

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

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(Scene() ?? global::SceneType.None, Navigation);
}
