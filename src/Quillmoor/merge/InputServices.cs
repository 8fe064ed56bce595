using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

/// <summary>
/// What the field's input (the touch controller, its modes and the tap handlers) uses of the rest of the game. The
/// composition root builds one from the running game's services and hands it to the controller and to the scene's
/// system tree; a test builds its own. A service left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class InputServices
{
    /// <summary>The entity world the input acts on; a set left without one acts on an empty world.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The run-time flags the input reads: the drag, the locks, the camera's move.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The hold of something under the finger, which the model shows as <see cref="GameModel.IsMoving"/>.</summary>
    public RunFlag Drag { get; init; } = new();

    /// <summary>The main mode's pan of the field, which the model shows as <see cref="GameModel.IsCameraMoving"/>.</summary>
    public RunFlag CameraPan { get; init; } = new();

    public Player? Player { get; init; }

    /// <summary>Starts the endless-energy boost the player accepted.</summary>
    public Action StartEndlessEnergy { get; init; } = () => { };

    /// <summary>The task bus the field's input reports to.</summary>
    public IFieldTaskBus? Bus { get; init; }

    public Configs? Configs { get; init; }

    /// <summary>The scheduler of timed routines: the drag routine, the timed lock, the glides to stop.</summary>
    public RoutineScheduler? Routines { get; init; }

    /// <summary>The run's tween engine; a set built without one (a test's) has its own, which only its owner ticks.</summary>
    public TweenEngine Tweens { get; init; } = new();

    public VFXController? Vfx { get; init; }

    public SoundController? Sound { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    /// <summary>The butler, whose drag starts and ends with the main mode's grab and release.</summary>
    public IButlerDrag? Butler { get; init; }

    public IBasementFloor? Basement { get; init; }

    /// <summary>The session, told of the player's last activity at each touch.</summary>
    public SessionController? Session { get; init; }

    /// <summary>The interstitial ads, whose idle timer each drag restarts.</summary>
    public IAdIdleTimer? Interstitial { get; init; }

    /// <summary>The name of the scene now loaded, or none.</summary>
    public Func<string?> SceneName { get; init; } = () => null;

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Camera?> FieldCamera { get; init; } = () => null;

    /// <summary>The engine scene that survives every load, where the controller follows the window's pointer; none without an engine.</summary>
    public Quillmoor.Engine.Scene.Scene? Persistent { get; init; }

    public PointerGestures? Gestures { get; init; }
}
