using QMR.DataManagement;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;

/// <summary>
/// The running game as the bot reads it: the place it plays, the player's records, the navigator and the field's
/// camera, all from the services the composition root built for this run; before they exist there is nothing to read.
/// </summary>
public sealed class BotGame(Func<ShellServices?> services)
{
    public ShellServices? Services => services();

    public Player? Player => services()?.Player;

    public SaveManager? Save => services()?.Save;

    public MenuNavigationController? Navigator => services()?.Navigation;

    public EngineCamera? Camera => services()?.Cameras.Current();

    /// <summary>The game context of the run's world: the field's figures, cells and callouts.</summary>
    public GameContext? World => services()?.World.game;

    /// <summary>Whether a scene is loaded and no load runs: the bot plays only then.</summary>
    public bool Playing => services() is { Model.IsGameLoaded: true } game && game.Scenes?.SceneIsLoading != true;

    /// <summary>Whether a load runs now.</summary>
    public bool Loading => services()?.Scenes?.SceneIsLoading == true;

    public SceneType Scene => services()?.Scenes?.SceneType ?? SceneType.None;

    public bool AtHome => Scene == SceneType.HomeScene;

    /// <summary>The event that runs on a place of its own, if one runs.</summary>
    public EventData? RunningEvent => services()?.Events.EventDataController.ActiveEventOnDifferentLocation;

    /// <summary>The travels finished so far.</summary>
    public int TravelsDone => Player?.TravelDataManger.FinishedTravelsData.Count ?? 0;

    /// <summary>The travel under way, if one is.</summary>
    public string? TravelUnderWay => Player?.Stats.CurrentActiveTravel is { Length: > 0 } name ? name : null;
}
