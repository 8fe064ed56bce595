using QMR;
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Predicates;
using QMR.Root.Controller;
using QMR.UI;
using Quillmoor.Engine.Scene;
using Root.Controllers.PushNotifications;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;
using EngineCanvas = Quillmoor.Engine.UI.Canvas;

/// <summary>
/// The service locator: one static field per long-lived service. Start-up fills it once; services are never
/// replaced while the app runs, except the per-scene system tree and the save manager, which is dropped at quit.
/// </summary>
public sealed class Controllers : Component
{
    public static Controllers? _instance;
    public static EngineCamera? Camera;
    public static EngineCamera? UICamera;
    public static Player? Player;
    public static EngineCanvas? Canvas;
    public static DynamicCanvas? DynamicCanvas;
    private static readonly List<Action?> _configLoadCallbacks = [];
    public static Configs? Configs;
    public static Feature? GameSystems;
    public static GameModel? GameModel;
    public static SaveManager? SaveManager;
    public static MigrationManager? MigrationManager;
    public static VFXController? VfxController;
    public static QueController? QueController;
    public static ApiController? Api;
    public static IAPController? IAPController;
    public static SoundController? SoundController;
    public static SceneController? SceneController;
    public static InboxController? Inbox;
    public static EventController? EventController;
    public static InputController? InputController;
    public static EnergyController? EnergyController;
    public static BalloonController? BalloonController;
    public static SalesmanController? SalesmanController;
    public static DialogueController? DialogueController;
    public static WorldViewComponents? WorldViewComponents;
    public static ExperienceController? ExperienceController;
    public static SectorDataController? SectorDataController;
    public static DailyQuestController? DailyQuestController;
    public static EventQuestController? EventQuestController;
    public static RegularWispController? RegularWispController;
    public static UIAppearController? UIAppearController;
    public static AdWispController? AdWispController;
    public static RegularQuestController? RegularQuestController;
    public static OffersController? OffersController;
    public static ADController? ADController;
    public static AppearPermamentController? AppearPermamentController;
    public static PredicateStateController? PredicateStateController;
    public static PredicateWithAcionsController? PredicateWithAcionsController;
    public static MenuNavigationController? MenuNavigationController;
    public static SimpleShopADRewardController? SimpleShopController;
    public static ScenarioController? ScenarioController;
    public static SessionController? SessionController;
    public static PushNotificationController? PushNotificationController;
    public static CDNController? CDNController;
    public static CalendarController? CalendarController;
    public static RepeatableRewardController? RepeatableRewardController;
    public static AssetManager? AssetManager;
    public static CharactersMessageController? CharactersMessageController;
    public static ABTestController? AbTestController;
    public static DummyClothCheckController? DummyClothCheckController;
    public static FriendsRewardTrackController? FriendsRewardTrackController;
    public static NotesController? NotesController;
    public static LevelEventsController LevelEventsController = new();
    public static ConsumableController? ConsumableController;
    public static RewardTrackBalloonController? RewardTrackBalloonController;
    public static AnalyticsController? AnalyticsController;
    public static WheelOfFortuneController? WheelOfFortuneController;
    public static AdWaterfallController? AdWaterfallController;
    public static SeasonPassController? SeasonPassController;
    public static PiggyBankController? PiggyBankController;
    public static InterstitialController? InterstitialController;
    public static FinishTravelFlowController? FinishTravelFlowController;
    public static LocalizationController? LocalizationController;
    public static ButlerController? ButlerController;
    public static HapticFeedbackController? HapticFeedbackController;
    public static EventTimeRewardDeliveryController? EventTimeRewardDeliveryController;
    public static FinishRoomController? FinishRoomController;
    public static BasementController? BasementController;
    public static CameraVisualEffectsController? CameraVisualEffectsController;
    public static AvatarsController? AvatarsController;
    public static LiveOpsEventController? LiveOpsEventController;

    /// <summary>Trading's services, for the folders that do not get them handed in yet.</summary>
    public static TradingServices? Trading;

    /// <summary>The live-ops rewards, for the folders that do not get them handed in yet.</summary>
    public static LiveOpsRewards? LiveOps;

    /// <summary>The production's services, for the folders that do not get them handed in yet.</summary>
    public static ProductionServices? Production;

    /// <summary>The family's and the butler's services, for the folders that do not get them handed in yet.</summary>
    public static CharacterServices? Characters;

    /// <summary>The tasks' services, for the folders that do not get them handed in yet.</summary>
    public static TaskServices? Tasks;

    /// <summary>The engine services of this run; set by start-up before <see cref="Init"/>. Without it the engine is not playing.</summary>
    public static ShellRuntime? Shell;

    private Controllers()
    {
    }

    /// <summary>Whether the holder of the services is hidden from the scene hierarchy.</summary>
    public bool Visible { get; private init; }

    /// <summary>Runs <paramref name="action"/> now when the configuration is there, else once <see cref="Init"/> stores it.</summary>
    public static void TryGetConfig(Action? action)
    {
        if (Configs is not null)
        {
            action?.Invoke();
            return;
        }
        _configLoadCallbacks.Add(action);
    }

    /// <summary>Fills the locator once; a second call, or one while the engine is not playing, changes nothing.</summary>
    public static void Init(Player player, MenuNavigationController menuNavigationController, SoundController soundController,
        Configs configs, bool visible, VFXController vfxController, ApiController apiController, SaveManager saveManager,
        QueController queController, InboxController inbox, ExperienceController experienceController,
        BalloonController balloonController, EngineCanvas? canvas, DynamicCanvas dynamicCanvas,
        DailyQuestController dailyQuestController, RegularQuestController regularQuestController, OffersController offersController,
        AppearPermamentController appearPermamentController, EventQuestController eventQuestController,
        EventController questIconEventController, EnergyController energyController, EngineCamera? camera, EngineCamera? uiCamera,
        RegularWispController regularWispController, AdWispController adWispController, DialogueController dialogueController,
        WorldViewComponents worldViewComponents, SessionController sessionController, CDNController cDNController,
        ABTestController abTestController, CalendarController calendarController, DummyClothCheckController dummyClothCheckController,
        FriendsRewardTrackController friendsRewardTrackController, NotesController notesController,
        RewardTrackBalloonController rewardTrackBalloonController, InputController inputController,
        BasementController basementController, CameraVisualEffectsController cameraVisualEffectsController,
        GameModel gameModel, SceneController sceneController, ButlerController butlerController,
        InterstitialController interstitialController, SectorDataController sectorDataController, PiggyBankController piggyBankController)
    {
        if (_instance is not null || Shell is null)
        {
            return;
        }
        _instance = new Controllers { Visible = visible };
        // The holder lives in the scene that survives every load, when there is an engine scene to hold it.
        if (Shell.Persistent is { } persistent)
        {
            persistent.CreateObject("Contexts").AddComponent(_instance);
        }

        Player = player;
        MenuNavigationController = menuNavigationController;
        SoundController = soundController;
        Configs = configs;
        foreach (var callback in _configLoadCallbacks)
        {
            callback?.Invoke();
        }

        SceneController = sceneController;
        GameModel = gameModel;
        // The late migration is run by the placement of the level's first batch, inside its error handling; running it
        // here as well ran every late step twice a level load, the second time unguarded.
        VfxController = vfxController;
        QueController = queController;
        Api = apiController;
        SaveManager = saveManager;
        MigrationManager = new MigrationManager(player,
            new FieldMigrationWorld(player, () => Contexts.sharedInstance.game,
                () => GameModel?.IsLevelInited == true ? BalloonController : null, () => saveManager.Records.EntityData),
            configs.MigrationLevelConfig, Shell?.Options.AppVersion);
        Inbox = inbox;
        SectorDataController = sectorDataController;
        ExperienceController = experienceController;
        BalloonController = balloonController;
        AdWispController = adWispController;
        Canvas = canvas;
        DynamicCanvas = dynamicCanvas;
        DailyQuestController = dailyQuestController;
        RegularQuestController = regularQuestController;
        OffersController = offersController;
        AppearPermamentController = appearPermamentController;
        EventQuestController = eventQuestController;
        EventController = questIconEventController;
        EnergyController = energyController;
        Camera = camera;
        UICamera = uiCamera;
        RegularWispController = regularWispController;
        DialogueController = dialogueController;
        WorldViewComponents = worldViewComponents;
        SessionController = sessionController;
        CDNController = cDNController;
        AbTestController = abTestController;
        CalendarController = calendarController;
        InterstitialController = interstitialController;
        DummyClothCheckController = dummyClothCheckController;
        FriendsRewardTrackController = friendsRewardTrackController;
        NotesController = notesController;
        RewardTrackBalloonController = rewardTrackBalloonController;
        PredicateStateController = new PredicateStateController();
        PredicateWithAcionsController = new PredicateWithAcionsController();
        ConsumableController = new ConsumableController();
        UIAppearController = new UIAppearController(() => Shell?.Tweens);
        CharactersMessageController = new CharactersMessageController();
        InputController = inputController;
        InputController.Init();
        FinishTravelFlowController = questIconEventController.FinishTravelFlow;
        PiggyBankController = piggyBankController;
        LocalizationController = CreateLocalization(apiController, player);
        ButlerController = butlerController;
        HapticFeedbackController = new HapticFeedbackController();
        EventTimeRewardDeliveryController = questIconEventController.TimeRewards;
        FinishRoomController = questIconEventController.FinishRooms;
        BasementController = basementController;
        CameraVisualEffectsController = cameraVisualEffectsController;
        LiveOpsEventController = questIconEventController.LiveOpsEvents;
    }

    /// <summary>
    /// Drops every service and queued callback, so that a new run of the shell in the same process (a test)
    /// starts from an empty locator.
    /// </summary>
    public static void Clear()
    {
        foreach (var field in typeof(Controllers).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            if (field.Name != nameof(LevelEventsController))
            {
                field.SetValue(null, null);
            }
        }
        _configLoadCallbacks.Clear();
        QMR.LocalizationController.Active = null;
        global::AssetManager.Catalog = null;
        FieldObjectViews.Current = new FieldObjectViews();
        WorldViewKit.Look = null;
        MT.Detach();
    }

    private static LocalizationController CreateLocalization(ApiController api, Player player)
    {
        // The sign-in handler of the translation tables comes with the backend client; the tables live in the data folder.
        _ = api;
        var controller = new LocalizationController(new PlayerLanguage(player), Shell!.Preferences.FilePath is { } path
            ? Path.GetDirectoryName(path) ?? "" : "");
        QMR.LocalizationController.Active = controller;
        return controller;
    }
}
