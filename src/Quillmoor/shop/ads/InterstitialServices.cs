using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>What the interstitial policy reads and does; the composition root binds the running game's, and a call left out does nothing.</summary>
public sealed class InterstitialServices
{
    public Func<ADController?> Ads { get; init; } = () => null;

    public Func<PlayerStats?> Stats { get; init; } = () => null;

    public Func<TasksModel?> CommonTasks { get; init; } = () => null;

    public Action<IBasePredicates> ResetTask { get; init; } = _ => { };

    /// <summary>Makes a countdown: its finish action, key and duration; fresh at each creation.</summary>
    public Func<Action, string, string, StandartTimerController> CreateTimer { get; init; } =
        (finish, key, duration) => new StandartTimerController(finish, key, duration, false, true, null, null);

    public Action<PredicateType, Action<object?>> AddListener { get; init; } = (_, _) => { };

    public Action<PredicateType, Action<object?>> RemoveListener { get; init; } = (_, _) => { };

    /// <summary>Queues the remove-ads popup at its priority.</summary>
    public Action QueueRemoveAdsPopup { get; init; } = () => { };

    /// <summary>Whether an interstitial would interrupt the player now: a figure is held or a popup is open.</summary>
    public Func<bool> PlayerIsBusy { get; init; } = () => false;

    public Func<RoutineScheduler?> Routines { get; init; } = () => null;
}
