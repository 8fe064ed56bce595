using QMR.DataManagement;
using Quillmoor.Engine.Routines;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;

/// <summary>
/// What the shops, offers, purchases and ads use of the rest of the game, and the shop's own long-lived controllers.
/// The composition root builds one from the running game's services and hands it to the shop's HUD, popups,
/// controllers and systems; a test or a preview builds its own. A service left out is not there: its calls do
/// nothing, as in a world without it.
/// </summary>
public sealed class ShopServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    private ShopWindows? _windows;

    /// <summary>The shop windows, opened over these services.</summary>
    public ShopWindows Windows => _windows ??= new ShopWindows(this);

    public Player? Player { get; init; }

    /// <summary>The task bus the shop reports to and judges its offers' conditions with.</summary>
    public PredicateController Bus { get; init; } = new();

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public SaveManager? Save { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    public BalloonController? Balloons { get; init; }

    /// <summary>The flight of a bought reward to its counter.</summary>
    public RewardTrackBalloonController? TrackBalloon { get; init; }

    /// <summary>Whether a level is loaded and playing.</summary>
    public Func<bool> GameLoaded { get; init; } = () => false;

    /// <summary>Whether the player has just changed the language, which reloads the level.</summary>
    public Func<bool> LanguageChanged { get; init; } = () => false;

    /// <summary>Fonts, sprites and colours of the interface.</summary>
    public UiLook? Look { get; init; }

    /// <summary>Where the shop's countdowns run.</summary>
    public RoutineScheduler? Routines { get; init; }


    /// <summary>The game events of the levels (a bought gift).</summary>
    public LevelEventsController? LevelEvents { get; init; }

    public OffersController? Offers { get; init; }

    /// <summary>The interstitial ads' policy.</summary>
    public InterstitialController? Interstitial { get; init; }

    /// <summary>The ad ladder of the day.</summary>
    public AdWaterfallController? Waterfall { get; init; }

    /// <summary>The ad and free cooldowns of the currency shops' lots.</summary>
    public SimpleShopADRewardController? LotCooldowns { get; init; }

    /// <summary>The ad-figure countdown of the figure shop.</summary>
    public FigureADShopController? FigureShopAds { get; init; }

    /// <summary>The monthly gem pack.</summary>
    public RepeatableRewardController? MonthlyPack { get; init; }

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<ADController?> Ads { get; init; } = () => null;

    /// <summary>The store connection, which the load chain makes after the sign-in; none before.</summary>
    public Func<IAPController?> Store { get; init; } = () => null;

    /// <summary>The live-ops events that discount or double the shops.</summary>
    public Func<IShopPromotions?> LiveOpsEvents { get; init; } = () => null;

    /// <summary>The energy lots of the event running on another location, which its energy shop sells instead; none elsewhere.</summary>
    public Func<List<ShopItemBlueprint>> EventEnergyLots { get; init; } = () => [];

    /// <summary>The name of the scene now loaded.</summary>
    public Func<string?> SceneName { get; init; } = () => null;

    /// <summary>The field's camera, where an offer's balloon lands when no view places it.</summary>
    public Func<EngineCamera?> FieldCamera { get; init; } = () => null;

    /// <summary>Makes the ad controller, which the load chain asks for once the level loads; one without a network unless bound.</summary>
    public Func<ADController> CreateAds { get; init; } = () => new ADController();

    /// <summary>Makes the store connection over the shops' catalogue, which the load chain asks for after the sign-in.</summary>
    public Func<CurrencyShopsConfig, IAPController> CreateStore { get; init; } = shops => new IAPController(shops, new PurchaseServices());

    /// <summary>The ad limits in force; the defaults without an ad controller.</summary>
    public ADLimit AdLimit => Ads()?._aDLimit ?? new ADLimit();

    /// <summary>Whether the scene now loaded is <paramref name="scene"/>.</summary>
    public bool InScene(SceneType scene) => SceneName() == scene.ToString();

    public void PlaySound(SoundType sound, float pitch = 1f) => Sound?.PlayAudioClip(sound, pitch);

    /// <summary>Saves everything at once and checks it, after a purchase was paid.</summary>
    public void SaveNow() => Save?.SaveAndValidate(true, true);

    /// <summary>The A/B test's group the player plays; group B gets its own looks.</summary>
    public Func<string?> PlayedGroup { get; init; } = () => null;
}
