using QMR;
using QMR.DataManagement;
using QMR.Predicates;
using QMR.Root.Controller;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;

namespace DebugFuncs;

/// <summary>
/// What the developer panel's cheats reach of the running game: the player, the configuration, the popups and the
/// controllers of each feature they drive. The composition root builds one once the game's services exist and hands
/// it to the panel; a test builds its own. A service left out is not there: the cheats that need it do nothing.
/// </summary>
public sealed class DebugServices
{
    /// <summary>The run's panel switches the cheats flip and the game's own code reads; a set left without them has its own.</summary>
    public DebugSwitches Switches { get; init; } = new();

    /// <summary>The figure the run's clone tools picked, which several cheats act on.</summary>
    public PickedFigure Picked { get; init; } = new();

    /// <summary>The entity world the cheats change; a set left without one changes an empty world.</summary>
    public Contexts World { get; init; } = new();


    public Player? Player { get; init; }

    /// <summary>The task bus the cheats report to, as the game would.</summary>
    public PredicateController Bus { get; init; } = new();

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public ApiController? Api { get; init; }

    public SaveManager? Save { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    /// <summary>The scene flow; without one there is no scene to reload.</summary>
    public SceneController? Scenes { get; init; }

    /// <summary>The engine services of this run: its routines, tweens and the scene that survives loads.</summary>
    public ShellRuntime? Shell { get; init; }

    public InputController? Input { get; init; }

    public BalloonController? Balloons { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    public BasementController? Basement { get; init; }

    public AppearPermamentController? Airships { get; init; }

    public RegularWispController? RegularWisps { get; init; }

    public AdWispController? AdWisps { get; init; }

    public RegularQuestController? RegularQuests { get; init; }

    public DialogueController? Dialogues { get; init; }

    public PredicateStateController? TaskStates { get; init; }

    public UIAppearController? UiAppear { get; init; }

    public ExperienceController? Experience { get; init; }

    public OffersController? Offers { get; init; }

    public AdWaterfallController? AdWaterfall { get; init; }

    public EventController? Events { get; init; }

    public FinishTravelFlowController? FinishTravelFlow { get; init; }

    public FinishRoomController? FinishRoom { get; init; }

    public LiveOpsEventController? LiveOpsEvents { get; init; }

    public LiveOpsRewards? LiveOps { get; init; }

    public FriendsRewardTrackController? FriendsTrack { get; init; }

    public LocalizationController? Localization { get; init; }

    public CharacterServices? Characters { get; init; }

    public TradingServices? Trading { get; init; }

    /// <summary>The HUD of the scene now loaded, when the navigator holds one.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(Scenes?.SceneType ?? SceneType.None, Navigation);

    /// <summary>The salesmen of the home, which the load makes once the configuration is there; none before.</summary>
    public Func<SalesmanController?> Salesman { get; init; } = () => null;

    /// <summary>The store, which the load chain makes; none before.</summary>
    public Func<IAPController?> Store { get; init; } = () => null;

    /// <summary>The ad controller, which the load chain makes; none before.</summary>
    public Func<ADController?> Ads { get; init; } = () => null;

    /// <summary>The camera over the loaded field; none between scenes.</summary>
    public Func<EngineCamera?> FieldCamera { get; init; } = () => null;
}
