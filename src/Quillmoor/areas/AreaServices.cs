using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the sectors, the mist, the pedestals, the shelf, the basement and the artifacts use of the rest of the game:
/// the player, the configuration, the popups, sounds and effects, the routines and the scene flow. The composition
/// root builds one from the running game's services and hands it to the scene's system tree, the tap handlers, the
/// callouts and the areas' controllers, which hand it to the views and popups they make; a test builds its own. A
/// service left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class AreaServices
{
    /// <summary>The run-time flags: the level's start, a held figure, a return from a travel, the input locks.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The hold of something under the finger, which the model shows as <see cref="GameModel.IsMoving"/>.</summary>
    public RunFlag Drag { get; init; } = new();

    public Player? Player { get; init; }

    /// <summary>
    /// Whether a mist currency flight is under way: the collecting system sets it from a flight's start until it lands
    /// or is killed, and taps on mist currency wait for it.
    /// </summary>
    public bool MistFlightActive { get; set; }

    /// <summary>The task bus the areas report to and listen on.</summary>
    public PredicateController Bus { get; init; } = new();

    /// <summary>The entity world the areas' views and controllers work on; a set without one works on a world of its own.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The collection journal an opened sector's figures and family are reported to.</summary>
    public FieldJournal Journal { get; init; } = new();

    /// <summary>The shop windows a lock opens when the player lacks what it costs; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    public Configs? Configs { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>The pictures of the interface the locks and callouts are drawn with.</summary>
    public UiLook? Look { get; init; }

    /// <summary>Where the waits of the areas run; without routines a wait ends at once.</summary>
    public RoutineScheduler? Routines { get; init; }

    public ExperienceController? Experience { get; init; }

    /// <summary>The player's controls on the field, which a pedestal's menu hands the held figure back to.</summary>
    public InputController? Input { get; init; }

    /// <summary>The sectors of the location now loaded: their locks, conditions and openings.</summary>
    public SectorDataController? Sectors { get; init; }

    public BasementController? Basement { get; init; }

    /// <summary>The developer panel's switches of the run (a lock's condition counted as met); all off without a panel.</summary>
    public DebugSwitches Debug { get; init; } = new();

    /// <summary>The field's events (a figure placed on a pedestal, a sector opened) that the locks listen to.</summary>
    public LevelEventsController LevelEvents { get; init; } = new();

    /// <summary>The fade the basement's ride plays over the camera.</summary>
    public CameraVisualEffectsController? CameraEffects { get; init; }

    /// <summary>The device's haptic feedback, which the load makes with the other late services; none before.</summary>
    public Func<HapticFeedbackController?> Haptics { get; init; } = () => null;

    /// <summary>The field's camera, through which the shelf reads where an item is let go; none reads the point as a field point.</summary>
    public Func<Quillmoor.Engine.Cameras.Camera?> FieldCamera { get; init; } = static () => null;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>The scene switches (the basement's first ride reloads the home); none before the scene flow exists.</summary>
    public Func<ISceneSwitch?> Scenes { get; init; } = static () => null;

    /// <summary>The dialogues: a lock whose condition is met while one runs opens once it has ended.</summary>
    public DialogueController? Dialogues { get; init; }

    /// <summary>Saves the player's records and checks them, after a sector opened.</summary>
    public Action Save { get; init; } = () => { };

    /// <summary>Queues a record for the backend under a key (the shelf's records).</summary>
    public Action<string, object> Upload { get; init; } = (_, _) => { };

    /// <summary>Tells the travels that the wardrobe's room has been opened.</summary>
    public Action WardrobeOpened { get; init; } = () => { };

    /// <summary>Asks the backend for the first letter of the friends, once the house door is open.</summary>
    public Action FirstMessage { get; init; } = () => { };

    /// <summary>The A/B test's group the player plays; group B gets its own looks.</summary>
    public Func<string?> PlayedGroup { get; init; } = () => null;

    /// <summary>Downloads a group of pictures behind the loading screen, then runs the action.</summary>
    public Action<string, Action> DownloadPictures { get; init; } = (_, _) => { };

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;
}
