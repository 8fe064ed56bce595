using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Root.Controller.Social;
using Quillmoor.Engine.Routines;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;

/// <summary>
/// What the friends, the visits, the guests, the avatars and the leaderboards use of the rest of the game: the player,
/// the backend client, the configuration, the popups, the save and the field's views. The composition root builds one
/// from the running game's services and hands it to the scene's system tree, the HUD and every social popup; a test
/// builds its own. A service left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class SocialServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    private SocialController? _social;
    private AvatarsController? _avatars;
    private LeaderBoardController? _leaderboards;

    /// <summary>The friend list, the visits and the guests, over these services.</summary>
    public SocialController Social => _social ??= new SocialController(this);

    /// <summary>The player's profile avatars, over these services.</summary>
    public AvatarsController Avatars => _avatars ??= new AvatarsController(this);

    /// <summary>The backend's leaderboards, read and counted through this set's client.</summary>
    public LeaderBoardController Leaderboards => _leaderboards ??= new LeaderBoardController(() => Api);

    public Player? Player { get; init; }

    public Configs? Configs { get; init; }

    public ApiController? Api { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    public SaveManager? Save { get; init; }

    public BalloonController? Balloons { get; init; }

    public VFXController? Vfx { get; init; }

    /// <summary>The pictures and translations of the interface.</summary>
    public UiServices? Ui { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>The task bus the social features report to and listen on.</summary>
    public PredicateController Bus { get; init; } = new();

    /// <summary>The shop windows a lack of water or pet food opens; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    /// <summary>Where the waits of the visits run; without routines nothing waits to be sent later.</summary>
    public RoutineScheduler? Routines { get; init; }

    public LevelEventsController? LevelEvents { get; init; }

    public InputController? Input { get; init; }

    /// <summary>The hearts and their reward track.</summary>
    public FriendsRewardTrackController? Track { get; init; }

    /// <summary>The tasks' services, which the root builds after this set; none before.</summary>
    public Func<TaskServices?> Tasks { get; init; } = () => null;

    /// <summary>The water's refill countdown and the other consumables' timers, which the locator's start makes; none before.</summary>
    public Func<ConsumableController?> Consumables { get; init; } = () => null;

    /// <summary>The definition of a figure of the loaded level, for its name and picture; none without a level.</summary>
    public Func<string?, EntityData?> Figures { get; init; } = _ => null;

    /// <summary>The camera over the loaded field; none between scenes.</summary>
    public Func<EngineCamera?> FieldCamera { get; init; } = () => null;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>Leaves for another player's home: a friend's, or a player met in a list.</summary>
    public Action<string> VisitHome { get; init; } = _ => { };

    /// <summary>Leaves a friend's home for the player's own.</summary>
    public Action ReturnHome { get; init; } = () => { };

    /// <summary>The global settings, or their defaults without a configuration.</summary>
    public GlobalGameConfig Global => Configs?.GlobalGameConfig ?? new GlobalGameConfig();

    /// <summary>The game's table of friend-place steps; without one nothing limits a request.</summary>
    public IReadOnlyList<FriendSlotData> Slots => Configs?.FriendsConfig.FriendsSlotData ?? [];

    /// <summary>The avatars of the configuration; none without one.</summary>
    public IReadOnlyList<AvatarData> AvatarList => Configs?.AvatarsConfig._avatars ?? [];

    /// <summary>The sprite of a profile's avatar id, as other players' lists show it.</summary>
    public string AvatarIcon(string? id) => AvatarCatalog.IconOf(AvatarList, id);

    /// <summary>The player's own backend id once signed in.</summary>
    public string? PlayerId => Api?.PlayfabID;

    public bool AtFriendsHome => SceneType() == global::SceneType.FriendHomeScene;

    /// <summary>The HUD of the scene now loaded, when the navigator holds one.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);

    public string Translate(string key) => Ui?.Translate(key) ?? key;

    /// <summary>A friend's profile picture from the social network, when the player is linked and it has arrived.</summary>
    public Quillmoor.Engine.Graphics.Sprite? FriendPicture(string id) => Api?.FbApiController?.GetFriendSprite(id);

    /// <summary>Counts hearts paid by friends' help and by helping friends.</summary>
    public void AddHearts(int amount) => Track?.AddFriendCurrency(amount);
}
