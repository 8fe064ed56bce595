using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>What the interstitial policy reads and does; the running game's services unless a test hands in others.</summary>
public sealed class InterstitialServices
{
    public Func<ADController?> Ads { get; init; } = () => Controllers.ADController;

    public Func<PlayerStats?> Stats { get; init; } = () => Controllers.Player?.Stats;

    public Func<TasksModel?> CommonTasks { get; init; } = () => Controllers.SaveManager?.CommonSystemsTaskData;

    public Action<IBasePredicates> ResetTask { get; init; } = task => Controllers.PredicateWithAcionsController?.ResetPredicate(task);

    /// <summary>Makes a countdown: its finish action, key and duration; fresh at each creation.</summary>
    public Func<Action, string, string, StandartTimerController> CreateTimer { get; init; } =
        (finish, key, duration) => new StandartTimerController(finish, key, duration, false, true);

    public Action<PredicateType, Action<object?>> AddListener { get; init; } = (type, listener) => Controllers.Tasks?.Bus.AddListener(type, listener);

    public Action<PredicateType, Action<object?>> RemoveListener { get; init; } = (type, listener) => Controllers.Tasks?.Bus.RemoveListener(type, listener);

    /// <summary>Queues the remove-ads popup at its priority.</summary>
    public Action QueueRemoveAdsPopup { get; init; } = () => Controllers.MenuNavigationController?.EnqueuePopup(
        () => Controllers.MenuNavigationController?.ShowPopup<DisableAdsPopup>(blockCameraInput: true, order: 4).Init(true), 7, 0.1f);

    /// <summary>Whether an interstitial would interrupt the player now: a figure is held or a popup is open.</summary>
    public Func<bool> PlayerIsBusy { get; init; } = () =>
        (Controllers.InputController?.HoldsEntity ?? false)
        || (Controllers.MenuNavigationController?.KnownPopups.Any(p => p.IsActive) ?? false);

    public Func<RoutineScheduler?> Routines { get; init; } = () => Controllers.Shell?.Routines;
}
