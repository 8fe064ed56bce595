using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Root.Controller;
using QMR.UI;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the quests, the daily quests, their reward tracks and their views use of the rest of the game and of one
/// another: the player, the configuration, the popups, the experience, the quest controllers, and the scene and
/// events the quests follow. The composition root builds one from the running game's services and hands it to the
/// quest controllers and the HUD, which hand it to the views and popups they open; a test builds its own. A service
/// left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class TaskServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The run-time flags: whether the game has loaded.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The task bus the quests report to and listen on.</summary>
    public PredicateController Bus { get; init; } = new();

    public Player? Player { get; init; }

    public Configs? Configs { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    /// <summary>The interface's services, which the flights of earned points fly with.</summary>
    public UiServices? Ui { get; init; }

    public InputController? Input { get; init; }

    public IExperienceGrant? Experience { get; init; }

    public IAvatarUnlocks? Avatars { get; init; }

    public BalloonController? Balloons { get; init; }

    /// <summary>The balloon that carries a reward track's prize to the field.</summary>
    public RewardTrackBalloonController? TrackBalloon { get; init; }

    public RegularQuestController? RegularQuests { get; init; }

    public DailyQuestController? DailyQuests { get; init; }

    public EventQuestController? EventQuests { get; init; }

    public DialogueController? Dialogues { get; init; }

    public UIAppearController? UiAppear { get; init; }

    private UIElementRegistry? _noElements;

    /// <summary>The run's tutorial elements: the appear controller's, or a set's own when it has none.</summary>
    public UIElementRegistry TutorialElements => UiAppear?.Elements ?? (_noElements ??= new UIElementRegistry());

    /// <summary>The common-system tasks: the dialogues' and the tutorial's states.</summary>
    public PredicateStateController? TaskStates { get; init; }

    /// <summary>The characters' speech bubbles, a kind of common-system task.</summary>
    public IPredicateReaction? CharacterMessages { get; init; }

    /// <summary>
    /// Carries on the first launch after one of the intro's dialogues, by its id (the hand at the car, the mother's walk
    /// to the door); the characters do it, so the root binds the call, and nothing happens without it.
    /// </summary>
    public Action<string?> FirstLaunchDialogue { get; init; } = _ => { };

    /// <summary>The live-ops events, a kind of common-system task.</summary>
    public IPredicateReaction? LiveOpsEvents { get; init; }

    /// <summary>The session, which counts the dialogues shown.</summary>
    public SessionController? Session { get; init; }

    /// <summary>The canvas that keeps the quest list of the level screen now shown.</summary>
    public DynamicCanvas? Canvas { get; init; }

    public RoutineScheduler? Routines { get; init; }

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Camera?> FieldCamera { get; init; } = () => null;

    /// <summary>The events' scheduler, which the load chain makes with the player's events; none before.</summary>
    public Func<IEventSchedule?> Events { get; init; } = () => null;

    /// <summary>Opens the popup of a running event from the event view of a level screen; the events do it, so the root binds the call.</summary>
    public Action<LevelScreen, string> OpenEventPopup { get; init; } = (_, _) => { };

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<IAdOffers?> Ads { get; init; } = () => null;

    /// <summary>The player's ad log, once the saved records are there.</summary>
    public Func<ADLogModel?> AdLog { get; init; } = () => null;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>Where the player is in the basement, for the dialogue pointers that lead through the elevator first; none on a field without one.</summary>
    public IPointerBasement? PointerBasement { get; init; }

    /// <summary>The local time the daily quests' rotation and boosts count with; the phone's clock unless a test hands another.</summary>
    public Func<DateTime> Now { get; init; } = () => LocalClock.Now;

    /// <summary>Where the dialogue's participants' pictures come from: the asset catalog, unless a test hands in another loader.</summary>
    public Func<string, Task<Sprite?>> Pictures { get; init; } = static key => ContextExtensions.LoadSpriteFromAddressables(key);

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);
}
