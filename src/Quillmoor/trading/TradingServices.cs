using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the sales, the salesman and the delivery use of the rest of the game: the player, the popups, sounds and
/// effects, the balloons and the experience. The composition root builds one from the running game's services and
/// hands it to the scene's system tree, the tap handlers and the popups; a test builds its own. A service left out
/// is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class TradingServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    private DeliveryController? _delivery;

    /// <summary>The delivery man's cycle, over these services.</summary>
    public DeliveryController Delivery => _delivery ??= new DeliveryController(this);

    public Player? Player { get; init; }

    /// <summary>The task bus trading reports to and listens on.</summary>
    public PredicateController Bus { get; init; } = new();

    /// <summary>The collection journal, which decides the figures a delivery may ask for.</summary>
    public IJournalLookup Journal { get; init; } = new EmptyJournal();

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    /// <summary>Where the waits of trading run; without routines a wait ends at once.</summary>
    public RoutineScheduler? Routines { get; init; }

    /// <summary>The pictures and translations of the interface.</summary>
    public UiServices? Ui { get; init; }

    public BalloonController? Balloons { get; init; }

    public ExperienceController? Experience { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    public BasementController? Basement { get; init; }

    public RegularQuestController? RegularQuests { get; init; }

    /// <summary>The regular wisps of the field, whose clothes wisps go when their cloth set is sold.</summary>
    public RegularWispController? RegularWisps { get; init; }

    /// <summary>The salesmen of the home, which the load makes once the configuration is there; none before.</summary>
    public Func<SalesmanController?> Salesman { get; init; } = () => null;

    /// <summary>Queues the room-finished popup of a room whose last branch was sold.</summary>
    public Action<string> RoomSold { get; init; } = _ => { };

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<IAdOffers?> Ads { get; init; } = () => null;

    /// <summary>The shop windows a lack of currency opens; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    /// <summary>The player's ad log, once the saved records are there.</summary>
    public Func<ADLogModel?> AdLog { get; init; } = () => null;

    /// <summary>The name of the scene now loaded.</summary>
    public Func<string?> SceneName { get; init; } = () => null;

    /// <summary>The scene switches (a departure's clean-up ends in the travel); none before the scene flow exists.</summary>
    public Func<ISceneSwitch?> Scenes { get; init; } = static () => null;

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Quillmoor.Engine.Cameras.Camera?> FieldCamera { get; init; } = static () => null;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> on the routines, or at once without them.</summary>
    public void Delay(float seconds, Action action) => Routines.DelayOrRunNow(seconds, action);

    /// <summary>Tells the player's observers of a change once what was paid has landed on the counters.</summary>
    public void NotifyPlayer() => Player?.Notify();

    public string Translate(string key) => Ui?.Translate(key) ?? key;

    private SpeedUpServices? _speedUp;
    private SalesmanButton? _salesmanButton;

    /// <summary>The home HUD's salesman button of this set, whose badge the delivery raises.</summary>
    public SalesmanButton SalesmanButton => _salesmanButton ??= new SalesmanButton(this);

    /// <summary>Whether the player has clicked a salesman in the trading screen's list in this run; then no button shows "new".</summary>
    public bool SalesmanWatched { get; set; }

    /// <summary>What the speed-up buttons of this folder's popups use: this set's own services.</summary>
    public SpeedUpServices SpeedUp =>
        _speedUp ??= new SpeedUpServices { Player = Player, Configs = Configs, Navigation = Navigation, Sound = Sound, Bus = Bus };

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() =>
        ExtensionMethods.GetCurrentLevelScreen(Enum.TryParse<SceneType>(SceneName(), out var scene) ? scene : SceneType.None, Navigation);
}
