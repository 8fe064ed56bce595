using QMR.DataManagement;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// What the field's systems, controllers and views use of the rest of the game: the player, the configuration, the
/// popups, sounds, effects, the engine's routines and tweens, and the scene flow. The composition root builds one from
/// the running game's services and hands it to the scene's system tree and to the field's controllers, which hand it
/// to the views and popups they make; a test builds its own. A service left out is not there: its calls do nothing,
/// as in a world without it.
/// </summary>
public sealed class FieldServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The run-time flags the field reads; the drag, the level's start and the wisps' halt it writes are handed to it below.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The hold of something under the finger, which the model shows as <see cref="GameModel.IsMoving"/>.</summary>
    public RunFlag Drag { get; init; } = new();

    /// <summary>The level's start, which the first placed batch makes and the model shows as <see cref="GameModel.IsLevelInited"/>.</summary>
    public LevelStart Level { get; init; } = new();

    /// <summary>The wisps' halt for the ad wisp's offer, which the model shows as <see cref="GameModel.StopWispMovement"/>.</summary>
    public WispHalt WispHalt { get; init; } = new();

    public Player? Player { get; init; }

    /// <summary>The collection journal the field reports what it shows to.</summary>
    public FieldJournal Journal { get; init; } = new();

    /// <summary>The task bus the field reports to and listens on; a set built without one reports to no one.</summary>
    public IFieldTaskBus Bus { get; init; } = new SilentTaskBus();

    /// <summary>The family's and the butler's services, which the family members placed on the field work with.</summary>
    public ICharacterKinds? Characters { get; init; }

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now: wisps' loads, chests' draws, salesmen's rewards.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    /// <summary>The loading bar's counters of the run's load, which the level build and its sprites' count advance.</summary>
    public LoadCounter Load { get; init; } = new();

    /// <summary>The run's loading log, which the level build marks its steps in; none marks nothing.</summary>
    public QMR.MT? LoadingLog { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>The field's events (a game object clicked) that other folders listen to.</summary>
    public LevelEventsController LevelEvents { get; init; } = new();

    /// <summary>The pictures the callouts and bars are drawn with.</summary>
    public UiLook? Look { get; init; }

    public BalloonController? Balloons { get; init; }

    public RegularWispController? RegularWisps { get; init; }

    public AdWispController? AdWisps { get; init; }

    /// <summary>How an ad wisp's offer is drawn; the current level's figures and drop rules unless a test hands in its own.</summary>
    public Func<AdWispOffer>? AdWispOffers { get; init; }

    /// <summary>The view pool the wisps are spawned from and the parent of their views: the world's current level's unless a test hands in its own.</summary>
    public Func<GameContext, (ViewPool? Pool, Transform? Parent)> WispPlace { get; init; } = WispViews.CurrentLevel;

    /// <summary>Loads an animation controller by asset key for the field's placed entities; the asset catalog's unless a test hands in its own.</summary>
    public Func<string, Task<AnimatorController?>> Animations { get; init; } = AnimatorControllerLoader.LoadAnimatorControllerFromAddressable;

    /// <summary>The level's rectangle a wisp leaves the field past: the world's current level's unless a test hands in another.</summary>
    public Func<GameContext, Rect?> LevelBorder { get; init; } = LevelBorderView.CurrentBounds;

    /// <summary>The rewarded ads, which the ad wisps play; none before the ad platform has started.</summary>
    public Func<IRewardedAds?> Ads { get; init; } = () => null;

    /// <summary>The reward track's balloon, which an ad wisp's figures fly to.</summary>
    public RewardTrackBalloonController? RewardBalloon { get; init; }

    /// <summary>The airship's task side, which announces a new airship and points at it.</summary>
    public AppearPermamentController? Airships { get; init; }

    /// <summary>Places the field camera for the loaded scene at a point (the scenario's start).</summary>
    public Action<Microsoft.Xna.Framework.Vector2> StartCamera { get; init; } = _ => { };

    /// <summary>The player's loaded records, whose level and definitions a level view builds; none before a load.</summary>
    public Func<PlayerRecordCache?> Records { get; init; } = () => null;

    /// <summary>Starts the services of the location a level view is about to build: its sectors and its ad offers.</summary>
    public Action<Contexts> LocationStarting { get; init; } = _ => { };

    public RoutineScheduler? Routines { get; init; }

    /// <summary>The run's tween engine; a set built without one (a test's, a preview's) has its own, which only its owner ticks.</summary>
    public TweenEngine Tweens { get; init; } = new();

    /// <summary>The game's preference store, which keeps the field's measured bounds.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The window's pointer gestures, which the field camera listens to; none without a window.</summary>
    public PointerGestures? Gestures { get; init; }

    /// <summary>The seconds of the frame now running.</summary>
    public Func<float> FrameDelta { get; init; } = () => 0f;

    /// <summary>The seconds of one fixed step, which the camera's moves advance by.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>Whether the loading screen still covers the window.</summary>
    public Func<bool> LoadingShown { get; init; } = () => false;

    /// <summary>Tells the scene flow that the level has its pictures and the load is complete.</summary>
    public Action LoadCompleted { get; init; } = () => { };

    /// <summary>The system tree of the scene now loaded, which the level's first placed batch initialises.</summary>
    public Func<Feature?> SceneSystems { get; init; } = () => null;

    /// <summary>Runs the save's late migration steps, which need the level's entities in place.</summary>
    public Action LateMigration { get; init; } = () => { };

    /// <summary>Lets the travels check their opening conditions after each placed batch.</summary>
    public Action BatchPlaced { get; init; } = () => { };

    /// <summary>Starts the finish of a travel when its final landmark stands on the field.</summary>
    public Action<GameEntity> FinalLandmarkPlaced { get; init; } = _ => { };

    /// <summary>The elevator, which marks its end points and control panels among the new tiles.</summary>
    public IElevatorTiles? Elevators { get; init; }

    /// <summary>Sends a figure through the elevator of a tile to the other floor; false while the basement cannot take it.</summary>
    public Func<GameEntity, GameEntity, bool> TeleportFigure { get; init; } = (_, _) => false;

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Camera?> FieldCamera { get; init; } = () => null;

    /// <summary>Tells the game which camera now shows the field (none when it goes).</summary>
    public Action<Camera?> FieldCameraChanged { get; init; } = _ => { };

    /// <summary>The camera of the interface, into whose world field points are carried; none draws both in one.</summary>
    public Camera? UiCamera { get; init; }

    /// <summary>Checks the held multi-cell figure again once a mirror has swapped its cells.</summary>
    public Action RecheckHeldFigure { get; init; } = () => { };

    /// <summary>The player's controls, which camera moves lock while they fly.</summary>
    public IInputControls? Controls { get; init; }

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;

    /// <summary>Shows what a chest may hold, in the production's chest popup; the root binds the call, and nothing shows without it.</summary>
    public Action<FigureData> ShowChestHint { get; init; } = _ => { };

    /// <summary>Opens the popup of an artifact counting down, with the boost that ends its countdown; unless handed one, the artifact popup over this set's navigation.</summary>
    public Action<GameEntity, Action>? OpenArtifactPopup { get; init; }

    private RewardServices? _rewards;

    /// <summary>What the countdowns of the field's objects use; unless handed one, this set's own services.</summary>
    public RewardServices Rewards
    {
        get => _rewards ??= new RewardServices
        {
            Player = Player, Model = Model, Navigation = Navigation, Sound = Sound, WorldViews = WorldViews, Routines = Routines, SceneType = SceneType,
            Drops = Drops,
        };
        init => _rewards = value;
    }

    private SpeedUpServices? _speedUp;

    /// <summary>What the speed-up buttons of this folder's popups use: this set's own services.</summary>
    public SpeedUpServices SpeedUp =>
        _speedUp ??= new SpeedUpServices { Player = Player, Configs = Configs, Navigation = Navigation, Sound = Sound, Bus = Bus };

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);
}
