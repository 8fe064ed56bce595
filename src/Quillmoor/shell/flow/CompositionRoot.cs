using QMR;
using QMR.DataManagement;
using QMR.Predicates;
using QMR.Root.Controller;
using QMR.Services;
using QMR.UI;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Root.Controllers.PushNotifications;
/// <summary>
/// Start-up: prepares the process, builds every long-lived service once in its fixed order, registers them in
/// one set it owns and hands over to the load chain. Also the app's focus, pause and quit hooks.
/// </summary>
public sealed class CompositionRoot
{
    private readonly ShellRuntime _runtime;
    private readonly Configs _configs;
    private readonly List<string> _built = [];
    private readonly LevelEventsController _levelEvents = new();
    private readonly WorldViewComponents _worldViewComponents;
    private readonly CameraVisualEffectsController _cameraVisualEffectsController = new();
    private readonly DynamicCanvas _dynamicCanvas = new();
    private readonly DebugSwitches _debugSwitches = new();
    // The model's flags: the model reads them, and each is handed from here to the one object that writes it.
    private readonly ModelFlags _flags = new();
    private ShellServices? _services;
    private AnalyticsController? _analytics;

    public CompositionRoot(ShellRuntime runtime, Configs configs)
    {
        _runtime = runtime;
        _configs = configs;
        _worldViewComponents = new WorldViewComponents(_levelEvents);
    }

    /// <summary>Whether this run's debug panel may show, once start-up has built the services; only ever in debug builds.</summary>
    public bool EnableDebug { get; private set; }

    /// <summary>The developer panel's switches of this run, which the panel writes and the areas read.</summary>
    public DebugSwitches DebugSwitches => _debugSwitches;

    /// <summary>True after start-up and while not paused.</summary>
    public bool GameIsRunning { get; private set; }

    /// <summary>The services of this run, once <see cref="InstallBindings"/> has built them.</summary>
    public ShellServices? Services => _services;

    /// <summary>The analytics of this run; it sends through its static calls once built.</summary>
    public AnalyticsController? Analytics => _analytics;

    /// <summary>The long-lived services in the order <see cref="InstallBindings"/> built them.</summary>
    public IReadOnlyList<string> BuiltServices => _built;

    /// <summary>Runs the start-up sequence when the first scene starts.</summary>
    public void Start()
    {
        _runtime.LoadingStarted = LocalClock.Now;
        try
        {
            InstallBindings();
        }
        catch (Exception ex)
        {
            // Without its services the game could only show an empty window: it says why and closes instead.
            var reason = ex is IOException or UnauthorizedAccessException ? ex.Message : ex.ToString();
            Logging.LogError("The game could not start: " + reason);
            _runtime.Screens.ShowNotice("MessagePopup", SceneController.LoadingFailedTitle, "The game could not start.\n" + ex.Message, fatal: true);
            _runtime.Flow.Run(QuitAfterNotice());
            return;
        }
        GameIsRunning = true;
        EnableDebug = _runtime.Options.EffectiveEnableDebug;
    }

    public void InstallBindings()
    {
        Logging.Log($"Loading time {ProcessClock.Stamp} InstallBindings");
        _runtime.Tweens.SetCapacity(1500, 1500);
        // The run's one world: every set and the bot are handed this instance; nothing reads a process-wide one.
        var contexts = new Contexts();
        var options = _runtime.Options;

        var online = _runtime.Online ??= new OnlineStandIns(options.DataDirectory, Path.Combine(options.DataDirectory, "backend"),
            options.EffectiveContentServerDirectory, options.OnlineFail, backendServer: options.BackendServer,
            otherBackendServers: options.OtherBackendServers);
        online.PostNotificationsWith(_runtime.MainThread.Post);
        online.Store.Options.ReplayLastPurchase = options.StoreReplay;
        var failSwitches = new FailSwitchFile(options.DataDirectory);
        _runtime.Flow.CallPeriodically(1f, () => failSwitches.ApplyIfChanged(online), "FailSwitchFile", unscaled: true);
        var mainThread = new MainThreadQueueDispatcher(_runtime.MainThread);
        // The scene flow is built last, with every service; what is built before it reaches it through this.
        SceneController? scenes = null;
        var stats = new PlayerStatsView(() => _services?.Player.Stats, () => _services?.Save);
        var api = Build(() => new ApiController(online.Client, mainThread, new ShellApiHost(() => _services), new ApiSettings
        {
            IsDebugBuild = options.IsDebugBuild,
            InstallId = online.Credentials.InstallId,
            InstallSecret = online.Credentials.Secret,
            DataFolder = options.DataDirectory,
            IsOnline = () => !options.ForceOffline,
        }, _runtime.Routines));
        // The run's analytics are bound before anything reports: what is sent before would reach no back-end.
        _analytics = new AnalyticsController(online.Analytics, stats, options.AppVersion, options.IsDebugBuild, api);
        _runtime.Bind(_analytics.Bind, _analytics.BindToThisFlow);
        AnalyticsController.Start();
        AnalyticsController.SendAppOpened();
        AnalyticsController.SendLoadingStart(_runtime.Preferences.GetString(GameModel.CurrentLocationKey, GameModel.MainDataName));
        var validator = Build(() => new GameValidator(new ApiTitleData(api), () => _configs));
        // Sign-in handlers run in the order they subscribe: the title data first, then the save manager's periods.
        api.SignedIn += validator.OnSignedIn;
        var cdn = Build(() => new CDNController(options.TypeCDN, online.Downloader, mainThread,
            error => _services?.Scenes?.LoadingFailed(error)));
        api.Files.FileTexts = cdn.DownloadStringTaskAsync;
        var cipher = new AESCryptographyController(options.DataDirectory, _runtime.Preferences);
        // The journal is built with the progression's services further down; the drop rules consult it then.
        JournalController? journal = null;
        var fieldJournal = new FieldJournal(() => journal);
        var drops = new DropRules(new FigureDropServices
        {
            EntityData = new WorldEntityData(contexts.game), Travel = new TravelClothSets(() => _services?.Player), Journal = new JournalLookup(() => journal),
            Player = new PlayerLockedItems(() => _services?.Player),
        });
        var environment = new SaveEnvironment(
            () => Enum.TryParse<SceneType>(scenes?.CurrentSceneName, out var scene) ? scene : SceneType.HomeScene,
            () => scenes?.SceneIsLoading ?? true,
            () => _services?.Model.IsGameLoaded ?? false,
            () => api.IsSignedIn,
            () => _services?.Player.CurrentActiveMist.MistId);
        var playerData = PlayerDataServices.Create(options.DataDirectory, cipher, environment, () => contexts.game, _runtime.Preferences,
            () => _configs, _runtime.Routines, online.Client, new CdnContentFiles(cdn), mainThread, new PlayerDataCalls
            {
                Languages = () => _services?.Localization.GetAllLocs(),
                VersionNotSupported = () => scenes?.VersionNotSupported(),
                UpdateConfig = () => scenes?.UpdateConfig(),
                VersionValidationFailed = () => scenes?.VersionValidatedFailed(),
                VersionLabel = label => _runtime.Version.SetVersion(label),
                // The version poll must not raise the loading failure: it asks the content client for the quiet form.
                QuietDownload = async path => (await cdn.DownloadTitleFilesAsyncWithoutError([path])).TryGetValue(path, out var text) ? text : null,
            });
        var saveManager = Build(() => playerData.Save);
        // playerdata: a returning player's home records are read on a worker while the rest is built and the start signs in.
        if (_runtime.SavesReadAhead is { } early)
        {
            saveManager.Files.TakeReadsAhead(early);
        }
        saveManager.ReadAhead(GameModel.MainDataName);
        saveManager.SaveFailed += reason => _runtime.Screens.ShowNotice("BaseConfirmationPopup", "", SaveFailedText + "\n" + reason, fatal: false);
        api.SignedIn += _ => playerData.Cloud.OnSignedIn();
        playerData.Cloud.SessionTaken += () => scenes?.NotCorrectSessionID();
        playerData.Loader.LoadingFailed += reason => scenes?.LoadingFailed(reason);
        WireContentDownload(saveManager.Content!);
        var inputLocks = new InputLocks();
        var ui = _runtime.Ui = UiSetup.Build(UiScene(), new ContentFiles(UiContentRoot(options)), _runtime.Tweens, _runtime.Routines,
            _configs.MenuConfig, _configs.SoundsConfig, new PlayerSoundSwitches(() => saveManager.SettingsData), new GameInputState(inputLocks.Input, () => _services?.Input),
            _runtime.Gestures, GameViews.Register);
        var sound = Build(() => ui.Sound);
        Build(() => ui.Factory);
        var navigation = Build(() => ui.Navigator);
        ui.Services.World = contexts;
        // The social services are built further down; the player's actions count on their leaderboard from then on.
        SocialServices? social = null;
        var noSocial = new SocialServices();
        var playerHooks = new UnbuiltPlayerHooks(() => environment.SceneType, () => _configs,
            (action, amount) => PlayerActivityLeaderboardController.UpdateLeaderBoardScore(social ?? noSocial, action, amount));
        var player = Build(() => new Player(new SaveManagerRecords(saveManager), _runtime.Preferences, playerHooks));
        // The camera moves are built once the input and the menus exist; the sets ask for them when they move the camera.
        CameraMoveServices? cameraMoves = null;
        var cameras = new FieldCameraLookup(_runtime);
        // The butler is one of the characters' services and uses the rest of them: it is handed the call to them.
        CharacterServices? characters = null;
        var noCharacters = new CharacterServices();
        var butler = Build(() => new ButlerController(() => characters ?? noCharacters));
        var que = Build(() => new QueController(contexts, () => player.QueList, () => _configs.QueSlotConfig, () => butler));
        // The progression's services are built further down; the experience and the notes use them then.
        ProgressionServices? progression = null;
        var noProgression = new ProgressionServices();
        var experience = Build(() => new ExperienceController(player, _configs.PlayerExperienceConfig) { Services = () => progression ?? noProgression });
        // The field's services are built further down, once the run-time flags exist; these controllers read them then.
        FieldServices? fieldServices = null;
        var balloons = Build(() => new BalloonController(contexts, () => fieldServices));
        // The areas' services hold the basement and the sectors and are built further down: these are handed the call to them.
        AreaServices? areas = null;
        var noAreas = new AreaServices();
        var basement = Build(() => new BasementController(contexts, () => areas ?? noAreas));
        var inbox = Build(() => new InboxController(api, player, balloons, (key, value) => saveManager.Cloud?.AddUploadingInternalObject(key, value)));
        // The quest controllers are among the tasks' services and use the rest of them: they are handed the call to them.
        TaskServices? tasks = null;
        var noTasks = new TaskServices();
        Func<TaskServices> taskServices = () => tasks ?? noTasks;
        var dailyQuests = Build(() => new DailyQuestController(_configs.QuestControllerConfig) { Services = taskServices });
        var regularQuests = Build(() => new RegularQuestController(_configs.QuestControllerConfig) { Services = taskServices });
        // The shop's controllers are among the shop's services and use the rest of them: they are handed the call to them.
        ShopServices? shop = null;
        var noShop = new ShopServices();
        Func<ShopServices> shopServices = () => shop ?? noShop;
        // The task bus is built with the run-time flags further down; the events report to it then, and the offers
        // through the shop's services, which are built after it.
        PredicateController? taskBus = null;
        var offers = Build(() => new OffersController(shopServices));
        var appearPermament = Build(() => new AppearPermamentController(() => fieldServices));
        var eventQuests = Build(() => new EventQuestController(_configs.QuestControllerConfig, _configs.EventVisualsConfig) { Services = taskServices });
        // The tasks' states, the tutorial's appearing elements and the small controllers the flow and the sets share.
        var taskStates = new PredicateStateController();
        var taskActions = new PredicateWithAcionsController();
        var consumables = new ConsumableController();
        var uiAppear = new UIAppearController(() => _runtime.Tweens);
        // The characters' message bubbles show on the level screen of the scene now loaded.
        var characterMessages = new CharactersMessageController(() => ExtensionMethods.GetCurrentLevelScreen(scenes?.SceneType ?? SceneType.None, navigation));
        var haptics = new HapticFeedbackController();
        // The events' services; what the start-up builds after the events' controllers is handed as calls to it.
        var eventServices = new EventServices
        {
            CameraMoves = () => cameraMoves, FieldCamera = cameras.Current,
            Journal = fieldJournal, Drops = drops,
            Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Routines = _runtime.Routines,
            Flow = _runtime.Flow, Preferences = _runtime.Preferences, Save = saveManager, Contexts = contexts, Balloons = balloons,
            Experience = experience, Butler = butler, DailyQuests = dailyQuests, EventQuests = eventQuests,
            Model = () => _services?.Model, OpenedEntity = _flags.OpenedEntity, Input = () => _services?.Input, Dialogues = () => _services?.Dialogues,
            RegularWisps = () => _services?.RegularWisps, Tasks = () => _services?.Tasks, TaskBus = () => taskBus,
            TaskStates = () => taskStates, Ads = () => _services?.Ads,
            SceneType = () => scenes?.SceneType ?? SceneType.None, SceneName = () => scenes?.CurrentSceneName,
            SceneIsLoading = () => scenes?.SceneIsLoading == true,
            LoadingPicture = (location, scene) => scenes?.LoadingScreen?.SetLoadScreenSprite(location, scene),
            DefaultLoadingPicture = () => scenes?.LoadingScreen?.SetDefaultBackImage(), ReturnHome = () => scenes?.ChangeSceneToHome(),
            Scenes = () => scenes,
        };
        var events = Build(() => eventServices.Events);
        eventQuests.AddObserver(events.EventDataController);
        // The player's energy comes back over time up to its cap (an event's own on another location); the HUD hears of each regain.
        var energyRegain = new EnergyRegain(() => player.Stats, () => _configs.GlobalGameConfig,
            () => events.EventDataController?.CurrentEventOnDifferentLocation()?.EnergyLimit);
        energyRegain.Regained += player.Notify;
        var energy = Build(() => new EnergyController(experience, _configs.GlobalGameConfig, player.Stats.Energy, player,
            () => EventEnergyLimit(scenes, events), energyRegain));
        var regularWisps = Build(() => new RegularWispController(() => fieldServices));
        var adWisps = Build(() => new AdWispController(() => fieldServices));
        var dialogues = Build(() => new DialogueController(_configs.QuestControllerConfig) { SkipNarrative = options.SkipDialogues, Services = taskServices });
        var session = Build(() => new SessionController(_configs.TutorialConfig._tutorialStep, _configs.DataSynchronizationConfig.TimeStartDowntime,
            stats, _runtime.Routines, () => (float)_runtime.TimeSinceStart));
        player.ConsumableChanged += session.OnConsumableChanged;
        experience.OnExpChanged += session.OnExperienceChanged;
        var abTests = Build(() => new ABTestController(cdn, api, stats, options.ForceGroup));
        var clothCheck = Build(() => new DummyClothCheckController(eventServices));
        var friendsTrack = Build(() => new FriendsRewardTrackController(() => social ?? noSocial));
        var notes = Build(() => new NotesController(player, () => progression ?? noProgression));
        var rewardBalloon = Build(() => ui.RewardTrackBalloonController);

        // The run-time flags, the scene flow and the services the field's input and the scene's systems share are built
        // here once and handed to their users.
        var model = Build(() => new GameModel(inputLocks, _flags));
        var loadingLog = _runtime.LoadingLog = new MT(_runtime.Flow, () => model.IsGameLoaded, () => _runtime.TimeSinceStart, _runtime.FixedDeltaTime);
        var migration = new MigrationManager(player,
            new FieldMigrationWorld(player, () => contexts.game, () => model.IsLevelInited ? balloons : null, () => saveManager.Records.EntityData,
                () => _runtime.Routines, () => _services),
            _configs.MigrationLevelConfig, options.AppVersion);
        var interstitial = Build(() => new InterstitialController(ShopWiring.Interstitial(shopServices, saveManager, player, navigation, _runtime.Routines, taskActions, () => _services)));
        // Tasks: the bus every folder reports to, its conditions read from the running game.
        var bus = taskBus = TaskBusWiring.Build(new PredicateWorld
        {
            World = contexts,
            Player = () => player, Quests = () => saveManager.QuestData, FinishedEvents = () => events.EventDataController?.FinishedEvents,
            ExperienceLevel = () => experience.CurrentLevel, SceneName = () => scenes?.CurrentSceneName,
        }, () => model.IsGameLoaded);
        TaskBusWiring.AddReceivers(bus, dailyQuests, regularQuests, eventQuests, regularWisps, adWisps, offers, new AirshipStarts(appearPermament), dialogues, friendsTrack,
            taskStates, taskActions, () => shop?.MonthlyPack);
        ui.Vfx.Animations.NoRoomReported = () => bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.NotEnoughSpaceForFigure);
        shop = ShopWiring.Services(shopServices, _runtime, _configs, player, navigation, saveManager, sound, ui.Vfx, balloons, rewardBalloon, model,
            ui.Services.Look, events, offers, interstitial, () => scenes?.CurrentSceneName, bus, _levelEvents, () => _services, drops, contexts);
        _runtime.Shop = shop;
        var input = new InputServices
        {
            World = contexts,
            Bus = bus, StartEndlessEnergy = consumables.EnableEndlessEnergy,
            Model = model, Drag = _flags.Drag, CameraPan = _flags.CameraPan, Player = player, Configs = _configs, Routines = _runtime.Routines, Tweens = _runtime.Tweens, Vfx = ui.Vfx, Sound = sound,
            Navigation = navigation, Butler = butler, Basement = basement, Session = session, Interstitial = interstitial,
            SceneName = () => scenes?.CurrentSceneName, FieldCamera = cameras.Find,
            Persistent = _runtime.Persistent, Gestures = _runtime.Gestures,
        };
        var inputController = Build(() => new InputController(input));
        var sectors = Build(() => new SectorDataController(() => areas ?? noAreas));
        var liveOps = Build(() => BuildLiveOps(player, saveManager, navigation, ui.Vfx, balloons, inbox, () => scenes?.SceneType, shop.Windows, bus, drops, contexts));
        var piggyBank = liveOps.PiggyBank;
        characters = new CharacterServices
        {
            CameraMoves = () => cameraMoves,
            Bus = bus,
            Model = model, OpenedEntity = _flags.OpenedEntity, Player = player, Configs = _configs, Navigation = navigation, Queues = que, Butler = butler, Sound = sound,
            Vfx = ui.Vfx, WorldViews = _worldViewComponents, Look = ui.Services.Look, Routines = _runtime.Routines, Basement = basement,
            Ads = () => _services?.Ads, SkipNarrative = () => dialogues.SkipNarrative, SceneType = () => scenes?.SceneType ?? SceneType.None,
            Shops = shop.Windows, World = contexts,
        };
        var production = new ProductionServices
        {
            CameraMoves = () => cameraMoves,
            Bus = bus, Drops = drops,
            Characters = characters,
            Model = model, OpenedEntity = _flags.OpenedEntity, Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, Look = ui.Services.Look, Preferences = _runtime.Preferences, Balloons = balloons, Routines = _runtime.Routines,
            Basement = basement, CheckOpenedSectors = sectors.CheckOpenedSectorCondition, Experience = experience, Queues = que, WorkStarted = figure => piggyBank._selectedEntity = figure, Butler = butler,
            Input = inputController, FieldCamera = cameras.Current, Ads = () => _services?.Ads,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneType = () => scenes?.SceneType ?? SceneType.None,
            Shops = shop.Windows, World = contexts,
        };
        ScenarioController? scenario = null;
        var field = fieldServices = new FieldServices
        {
            LoadingLog = loadingLog,
            CameraMoves = () => cameraMoves,
            Journal = fieldJournal, Drops = drops, World = contexts,
            ShowChestHint = chest => ChestPopup.ShowHint(navigation, [chest], contexts, drops),
            Bus = bus,
            Characters = characters,
            Model = model, Drag = _flags.Drag, Level = _flags.Level, WispHalt = _flags.WispHalt, Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, LevelEvents = _levelEvents, Look = ui.Services.Look, Balloons = balloons, Routines = _runtime.Routines,
            Tweens = _runtime.Tweens, Preferences = _runtime.Preferences, Gestures = _runtime.Gestures, Load = _runtime.Load,
            RegularWisps = regularWisps, AdWisps = adWisps, Records = () => saveManager.Records,
            LocationStarting = world =>
            {
                sectors.Init(world);
                shop.FigureShopAds?.Init(FigureADShopController.Key);
                shop.LotCooldowns?.InitADSRewardController();
            },
            FrameDelta = () => _runtime.Persistent?.Runtime.Clock.DeltaTime ?? 0f, FixedDeltaTime = _runtime.FixedDeltaTime,
            SceneType = () => scenes?.SceneType ?? SceneType.None, LoadingShown = () => _runtime.Screens.Loading.IsShown,
            LoadCompleted = () => scenes?.LoadCompleted(), SceneSystems = () => _services?.Systems,
            LateMigration = migration.LateUpgradeData,
            BatchPlaced = events.TravelEventController.CheckOpenedTravelStatus,
            FinalLandmarkPlaced = events.FinishTravelFlow.StartFinishTravelFlow,
            TeleportFigure = basement.TryTeleportFigure, Elevators = basement, FieldCamera = cameras.Current,
            FieldCameraChanged = camera => cameras.Taken = camera, Controls = inputController, RecheckHeldFigure = inputController.CheckLongEntityForAction,
            Airships = appearPermament, StartCamera = point => scenario?.StartCamera(point),
            Ads = () => _services?.Ads, RewardBalloon = rewardBalloon,
            // Progression: the countdowns of the field's objects.
            Rewards = new RewardServices
            {
                Player = player, Model = model, Navigation = navigation, Sound = sound, WorldViews = _worldViewComponents, Routines = _runtime.Routines,
                SceneType = () => scenes?.SceneType ?? SceneType.None, Drops = drops,
                SalesmanLeaves = () => SalesmanDeparture.Leave(navigation, _services?.Salesman, player),
                WorkPopups = new WorkPopups(navigation),
            },
        };
        _worldViewComponents.Look = ui.Services.Look;
        _worldViewComponents.Tweens = () => _runtime.Tweens;
        _worldViewComponents.Routines = () => _runtime.Routines;
        _worldViewComponents.Navigation = navigation;
        _worldViewComponents.Configs = _configs;
        _worldViewComponents.Player = player;
        _worldViewComponents.Game = () => contexts.game;
        _worldViewComponents.FieldMoving = () => model.IsMoving;
        _worldViewComponents.SpeedUp = figure => ActionPopup.Show(production, figure);
        _worldViewComponents.HardFinish = figure => HardFinishConfirmationPopup.Show(production.SpeedUp, figure);
        _runtime.Field = field;
        var trading = new TradingServices
        {
            FieldCamera = cameras.Current,
            Bus = bus, Journal = new JournalLookup(() => journal), Drops = drops,
            Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Routines = _runtime.Routines,
            Ui = ui.Services, Balloons = balloons, Experience = experience, WorldViews = _worldViewComponents, Basement = basement,
            RegularQuests = regularQuests, Salesman = () => _services?.Salesman, RegularWisps = regularWisps,
            RoomSold = events.FinishRooms.ShowFinishRoomPopup, Ads = () => _services?.Ads,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneName = () => scenes?.CurrentSceneName,
            Shops = shop.Windows, Scenes = () => scenes, World = contexts,
        };
        // The entity world's merged definitions take the season's only on the home scene.
        contexts.game.ActiveSceneName = () => scenes?.CurrentSceneName;
        // The app's run fills the process's sprite cache and binds its shipped pictures once; a test's shell beside
        // others keeps a cache of its own, so another shell's scene load never empties it under this one.
        Func<string, Sprite?> shipped = ui.Services.Look.Find;
        _runtime.Bind(() => ContextExtensions.ResourceSource = shipped, () => ContextExtensions.UseResourceSourceInThisFlow(shipped));
        _runtime.Bind(() => { }, () => ContextExtensions.UseSpritesInThisFlow(ContextExtensions.FromCatalog));
        // The areas: sectors, mist, pedestals, shelf, basement and artifacts.
        areas = new AreaServices
        {
            CameraMoves = () => cameraMoves,
            Journal = fieldJournal,
            World = contexts,
            Model = model, Drag = _flags.Drag, Bus = bus, Player = player, Shops = shop.Windows, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, Look = ui.Services.Look, Routines = _runtime.Routines, Experience = experience,
            Input = inputController, Sectors = sectors, Basement = basement, LevelEvents = _levelEvents, FieldCamera = input.FieldCamera,
            CameraEffects = _cameraVisualEffectsController, Haptics = () => haptics, Dialogues = dialogues,
            SceneType = () => scenes?.SceneType ?? SceneType.None, Save = () => saveManager.SaveAndValidateAsync(true),
            Upload = (key, record) => saveManager.Cloud?.AddUploadingInternalObject(key, record),
            WardrobeOpened = () => events.TravelEventController.SetWardrobeRecentlyOpened(true), FirstMessage = api.Friends.RequestFirstMessage,
            Scenes = () => scenes, Debug = _debugSwitches,
            PlayedGroup = () => ui.Services.PlayedGroup(), DownloadPictures = (group, then) => scenes?.DownloadAddressable(group, then),
        };
        // The player's hooks reach the services built after the player.
        playerHooks.SectorsCheck = sectors.CheckOpenedSectorCondition;
        playerHooks.TravelsCheck = events.TravelEventController.CheckOpenedTravelStatus;
        playerHooks.RestartEnergy = () => player.Stats.Energy.SetRewardCollected(energyRegain);
        playerHooks.EnergyFull = energyRegain.IsFull;
        playerHooks.ReadOnlyUpload = (data, key) => api.Data.UploadReadOnlyData(data, key);
        playerHooks.Upload = areas.Upload;
        playerHooks.TravelsUpload = (travels, key) => api.Data.UploadInternalData(travels, key);
        playerHooks.TravelCurrency = (type, amount) => TravelStatistics.AddTravelCurrency(player, scenes?.SceneType ?? SceneType.None, type, amount);
        playerHooks.HardShop = shop.Windows.OpenHardShop;
        playerHooks.Bus = bus;
        // The player's data hands what it reads to the events, the friends' track and the ads.
        playerData.Loader.LoadEventData = definitions => events.EventDataController?.Content.LoadEventData(definitions);
        saveManager.Content!.EventDefinitions = definitions => events.EventDataController?.Content.LoadEventData(definitions);
        saveManager.Content.FriendsRewardTrack = friendsTrack.SetFriendsRewardTrackData;
        saveManager.Content.AdLimitsRead = table =>
        {
            if (_services?.Ads is { } ads)
            {
                ads.SetCampaignName(table, null);
                ads.LoadLimits(table);
            }
        };
        ShelfController.Register(areas);
        // The friends, the visits, the guests, the avatars and the leaderboards.
        var socialServices = social = new SocialServices
        {
            World = contexts,
            Bus = bus, Player = player, Configs = _configs, Api = api, Navigation = navigation, Save = saveManager, Balloons = balloons, Vfx = ui.Vfx,
            Ui = ui.Services, WorldViews = _worldViewComponents, Shops = shop.Windows, Routines = _runtime.Routines, LevelEvents = _levelEvents,
            Input = inputController, Track = friendsTrack, Tasks = () => tasks, Consumables = () => consumables,
            FieldCamera = cameras.Current, Figures = contexts.game.GetEntityData, SceneType = () => scenes?.SceneType ?? SceneType.None,
            VisitHome = friend => scenes?.ChangeSceneToFriendsHome(friend, false), ReturnHome = () => scenes?.ChangeSceneToHomeFromFriend(),
        };
        // The friends' visits at home are merged and applied when the home scene loads and at each save there.
        saveManager.SocialSynchronizer = socialServices.Social.Host.SynchronizeAsync;
        socialServices.Social.Host.GuestsFound += (guests, presentsOnly) => GuestsPopup.Show(socialServices, guests, presentsOnly);
        // Progression: the journal, the experience, the notes and the consumables over the running game.
        journal = new JournalController(() => progression ?? noProgression);
        progression = new ProgressionServices
        {
            Model = model, Bus = bus, Player = player, Configs = _configs, Drops = drops, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Ui = ui.Services,
            World = contexts, WorldViews = _worldViewComponents, Balloons = balloons, Routines = _runtime.Routines, Tweens = _runtime.Tweens, Experience = experience,
            Journal = journal, Notes = notes, Tasks = () => tasks, SceneType = () => scenes?.SceneType ?? SceneType.None,
            SeasonalEventActive = () => events.EventDataController?.IsSeasonalEventActive ?? false,
            CheckForSalesman = () => _services?.Salesman?.CheckForSalesman(), Ads = () => _services?.Ads,
            RollShopSlots = () => ShopFigureDataSystem.For(player, _configs, drops, contexts.game).RollAllSlots(),
            SubmitLevel = level => api.SubmitPlayerLevel(level), Save = upload => saveManager.SaveAndValidateAsync(upload),
            TimeSinceStart = () => _runtime.TimeSinceStart, FieldScene = () => _worldViewComponents.FieldScene(),
        };
        var sceneServices = new SceneServices
        {
            World = contexts,
            Progression = progression,
            Social = socialServices,
            Trading = trading,
            Field = field,
            Areas = areas,
            Input = input, Merge = GameMergeServices.Create(input, _configs, _worldViewComponents, () => scenes?.SceneType ?? SceneType.None,
                () => _services?.Ads, drops), Production = production,
            Characters = characters,
            Events = eventServices,
            Shop = shop,
        };
        // Tasks: the tutorial's appearing elements, the task states and the characters' messages share the tasks' services.
        tasks = new TaskServices
        {
            CameraMoves = () => cameraMoves,
            Bus = bus, Ui = ui.Services, World = contexts,
            Model = model, Player = player, Configs = _configs, Navigation = navigation, Input = inputController, Experience = experience,
            Avatars = socialServices.Avatars, Balloons = balloons, TrackBalloon = rewardBalloon, RegularQuests = regularQuests,
            DailyQuests = dailyQuests, EventQuests = eventQuests, Dialogues = dialogues, UiAppear = uiAppear,
            TaskStates = taskStates, CharacterMessages = characterMessages, PointerBasement = new BasementPointers(basement),
            FirstLaunchDialogue = id => FirstLaunchDialogues.Shown(contexts.game, navigation, id),
            OpenEventPopup = (screen, id) => screen.SceneObject.GetComponentInChildren<EventViewController>()?.OpenEvenPopup(id, false),
            LiveOpsEvents = events.LiveOpsEvents, Session = session, FieldCamera = cameras.Current,
            Canvas = _dynamicCanvas, Routines = _runtime.Routines, Events = () => events.EventDataController, Ads = () => _services?.Ads,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneType = () => scenes?.SceneType ?? SceneType.None,
        };
        (taskStates.Services, taskActions.Services, uiAppear.Services) = (taskServices, taskServices, taskServices);
        var localization = CreateLocalization(player);
        var game = _services = new ShellServices
        {
            Player = player, Configs = _configs, Model = model, Save = saveManager, Migration = migration, Navigation = navigation, Sound = sound,
            Vfx = ui.Vfx, Api = api, Cdn = cdn, Session = session, Events = events, Offers = offers, LiveOps = liveOps, Input = inputController,
            Interstitial = interstitial, Butler = butler, Airships = appearPermament, Scenario = scenario = new ScenarioController(field),
            Avatars = socialServices.Avatars, MonthlyPack = shop.MonthlyPack!, ClothCheck = clothCheck, Consumables = consumables, Inbox = inbox,
            Basement = basement, Dialogues = dialogues, RegularWisps = regularWisps, RegularQuests = regularQuests, Tasks = tasks,
            CharacterMessages = characterMessages, Localization = localization, Cameras = cameras,
            World = contexts,
        };
        scenes = game.Scenes = Build(() => new SceneController(_runtime, sceneServices, game, _flags.Scene));

        api.SignedIn += result => ReportNewAccount(online, result);
        api.SignInFailedDueToBan += (reason, expiration) => scenes.Failures.OnSignInFailedDueToBan(reason ?? "", expiration ?? "");
        var version = _runtime.Version;
        (version._typeCDN, version.Player) = (options.TypeCDN, () => player);
        abTests.GroupSettled = version.GroupSettled;
        inputController.Init();
        // The world's static sprite loads ask which remote groups this player has downloaded.
        Func<ICollection<string>?> openGroups = () => player.Stats._addressableGroups;
        _runtime.Bind(() => AssetManager.OpenGroups = openGroups, () => AssetManager.UseOpenGroupsInThisFlow(openGroups));
        // The rooms' finish (made with the events) and the consumables are made before the progression's services; they get them now.
        events.FinishRooms.Progression = progression;
        consumables.Services = () => progression;
        if (migration.World is FieldMigrationWorld migrationWorld)
        {
            migrationWorld.Journal = fieldJournal;
        }
        JournalButton.Install(progression);
        SalesmanButton.Install(trading);
        TravelHud.Install(eventServices);
        SocialButtons.Install(socialServices);
        if (_runtime.Keyboard is { } keyboard)
        {
            ui.Root.TextFocus.Listen(keyboard);
        }
        LevelBarView.Register(progression);
        cameraMoves = new CameraMoveServices
        {
            Camera = new MainFieldCamera(cameras.Current), Input = inputController, Popups = new CharacterPopupHiding(navigation),
            Routines = _runtime.Routines, Global = _configs.GlobalGameConfig,
        };
        playerData.Downloads.Progress = new QMR.DataManagement.Sync.ProgressSynchronizer(player, migration.UpgradeLevel,
            notesStarting: notes.Init);
        WireUi(ui.Services, game, contexts, options, playerData.Reset, energyRegain, bus, abTests);
#if DEBUG
        // The developer panel's cheats reach the running game through these.
        var debug = new DebugFuncs.DebugServices
        {
            Bus = bus, Player = player, Configs = _configs, Drops = drops, Navigation = navigation, Api = api, Save = saveManager, Sound = sound, Vfx = ui.Vfx, Scenes = scenes,
            Shell = _runtime, Input = inputController, Balloons = balloons, WorldViews = _worldViewComponents, Basement = basement,
            Airships = appearPermament, RegularWisps = regularWisps, AdWisps = adWisps, RegularQuests = regularQuests, Dialogues = dialogues,
            TaskStates = taskStates, UiAppear = uiAppear, Experience = experience, Offers = offers,
            AdWaterfall = shop.Waterfall, Events = events, FinishTravelFlow = events.FinishTravelFlow,
            FinishRoom = events.FinishRooms, LiveOpsEvents = events.LiveOpsEvents, LiveOps = liveOps,
            FriendsTrack = friendsTrack, Localization = localization, Characters = characters, Trading = trading,
            Salesman = () => _services?.Salesman, Store = () => _services?.Store, Ads = () => _services?.Ads,
            FieldCamera = cameras.Current, World = contexts, Switches = _debugSwitches,
        };
        _debugPanel = DebugPanelWiring.Install(_runtime, ui, debug, playerData.Reset.ResetPlayerDataAsync);
#endif
        api.SocialLinkFactory = link => new FBApiController(link, online.Social, new ShellSocialLinkHost(_runtime, game, _flags.Loaded),
            _runtime.Preferences, mainThread)
        {
            PictureLoader = online.BackendServer is { } server
                ? new FriendPictureLoader(cdn, new Uri(server, Quillmoor.Backend.Remote.RemoteProtocol.PicturesPath)).Load
                : null,
        };
        playerData.Reset.AccountDeleted += AnalyticsController.DeletePlayer;
        playerData.Reset.Completed += scenes.AccountDeleted;
        playerData.Reset.Failed += scenes.Failures.ShowNotice;
        // The shop's parts come first, so the quests' start of the home screen hides them with the tutorial's other elements.
        ShopHud.Register(shop, uiAppear.Elements);
        QuestHud.Register(tasks);
        HudScreens.Register(new HudServices
        {
            CurrentEvent = () => events.EventDataController?.CurrentEventOnDifferentLocation(), ReturnAirship = appearPermament.Init,
        }, navigation);
        EventViews.RegisterHud(eventServices);
        DialogueHud.Register(dialogues, navigation);
        MonetisationContent.Register(saveManager, shop);
        events.FinishRooms.Register(saveManager);
        LiveOpsContent.Register(saveManager, liveOps);
        LiveOpsEventContent.Register(saveManager, events.LiveOpsEvents);
        LiveOpsShops.Register(events.LiveOpsEvents, navigation);
        LiveOpsHud.Register(liveOps);
        CameraVisualEffectsHud.Register(_cameraVisualEffectsController, navigation);
        CharacterHud.Register(characters);
        FriendsRewardTrackHud.Register(socialServices);
        online.Ads.SetPresenter(new AdCardPresenter(navigation));
        online.Ads.Consent.RegionOverride = options.ConsentRegion;
        online.Store.SetPurchaseSheet(new PurchaseSheetPresenter(navigation));
        _runtime.Flow.Run(new InputLockWatch(inputLocks, () => _runtime.TimeSinceStart).Run());
        scenes.StartLoad(_configs, null, _dynamicCanvas, null);
    }

    private LocalizationController CreateLocalization(Player player)
    {
        // The translation tables live in the data folder.
        var controller = new LocalizationController(new PlayerLanguage(player), _runtime.Preferences.FilePath is { } path
            ? Path.GetDirectoryName(path) ?? "" : "");
        _runtime.Bind(controller.Activate, controller.ActivateForThisFlow);
        return controller;
    }

    // In an event's scene on another location the event's own energy limit holds.
    private static int? EventEnergyLimit(SceneController? scenes, EventController events) =>
        scenes?.SceneType == SceneType.EventScene && events.EventDataController?.CurrentEventOnDifferentLocation() is { } current
            ? current.EnergyLimit
            : null;
    // The live-ops rewards' services are the running game's; the store and the ads come later, with the load chain.
    private LiveOpsRewards BuildLiveOps(Player player, SaveManager save, MenuNavigationController navigation, VFXController? vfx,
        BalloonController balloons, InboxController inbox, Func<SceneType?> scene, IShopWindows shops, PredicateController bus, DropRules drops, Contexts world)
    {
        var services = new LiveOpsServices
        {
            World = world,
            RemoveListener = bus.RemoveListener,
            AddRepeatableListener = (condition, callback) => bus.AddPredicateDataListener(condition, (entity, _, _, _) => callback(entity), isRepeatable: true),
            Report = (type, payload) => bus.CheckPredicates(type, null, null, null, true, payload),
            Player = () => player, CommonTasks = () => save.CommonSystemsTaskData, Drops = drops, Save = () => save.SaveAndValidateAsync(false),
            SaveNow = () => save.SaveAndValidate(true, false), Scene = scene, Navigation = navigation,
            EnqueuePopup = (show, queue) => navigation.EnqueuePopup(show, queue), SwitchHomeButton = (feature, shown) => SwitchHomeButton(navigation, feature, shown),
            Vfx = vfx, Store = () => _services?.Store, Ads = () => _services?.Ads, Routines = _runtime.Routines,
            Shops = shops,
            Payment = new LotPayment { AddConsumable = (type, amount) => player.AddConsumables(type, amount, false), AddFigures = (figure, amount) => balloons.BalloonSpawn(figure, amount) },
        };
        return new LiveOpsRewards(services, inbox);
    }

    private static void SwitchHomeButton(MenuNavigationController navigation, HudFeature feature, bool shown)
    {
        if (navigation.TryGetLevelScreen(HudPlace.Home, out var home) && home!.Button(feature) is { } button)
        {
            button.SceneObject.SetActive(shown);
        }
    }

    // The content download's results reach the scene flow, the translations and the loading screen.
    private void WireContentDownload(RemoteContent content)
    {
        content.LanguageTables += tables => _services?.Localization.Init(new Dictionary<string, string>(tables));
        content.UpdatedVersion += version => _services?.Inbox.UpdatedVersion = version;
        content.ForgetCameraBounds = location => _runtime.Preferences.DeleteKey("CalculatedBounds" + location);
        content.Downloading += bytes =>
        {
            var screen = _runtime.Screens.Loading;
            if (screen.IsShown)
            {
                screen.ChangeInfoText("Downloading content " + (bytes / 1024).ToString(System.Globalization.CultureInfo.InvariantCulture) + " KB");
            }
        };
    }

    private IEnumerable<object?> QuitAfterNotice()
    {
        yield return Quillmoor.Engine.Routines.Wait.UnscaledSeconds(SceneController.QuitDelaySeconds);
        _runtime.Quit(SceneController.FatalExitStatus);
    }

    public const string SaveFailedText = "Your progress could not be saved. The last save is kept, and the game tries again.";

    public const string NewAccountText = "The game's account store knew no account for this game, so a new one was made. Your progress on this computer is kept; friends start afresh.";

    /// <summary>A new account for an installation that had one means the backend's store was reset: the player is told, never left to find out.</summary>
    private void ReportNewAccount(OnlineStandIns online, Quillmoor.Backend.LoginResult result)
    {
        if (!result.NewlyCreated || (!online.HadInstallCredentials && online.Backend?.KeptAsideStore is null))
        {
            return;
        }
        var why = online.Backend?.KeptAsideStore is { } aside ? $"the unreadable store was kept aside as {Path.GetFileName(aside)}" : "the store was reset";
        Logging.LogWarning($"The backend made a new account {result.PlayerId} for this installation: {why}");
        _runtime.Screens.ShowNotice("BaseConfirmationPopup", "", $"{NewAccountText}\n{why}; new account id {result.PlayerId}", fatal: false);
    }

    /// <summary>The window gained or lost focus.</summary>
    public void OnApplicationFocus(bool focus)
    {
        Logging.Log("Focus " + (focus ? "True" : "False"));
        if (LiveServices is not { Ads: { } ads } game)
        {
            return;
        }
        if (focus)
        {
            game.Navigation.SwitchCameraToOrigin();
        }
        else
        {
            game.Navigation.SwitchCameraToUI();
        }
        if (!ads.IsADWatch())
        {
            ApplicationFocus(focus);
        }
    }

    public void ApplicationFocus(bool focus)
    {
        if (LiveServices is not { } game)
        {
            return;
        }
        var loaded = game.Scenes?.SceneIsLoading == false && game.Model.IsGameLoaded;
        if (focus)
        {
            if (loaded)
            {
                Logging.Log("Focus Cancel All Notifications");
                game.Push?.CancelAllNotifications();
            }
            // The session goes on, or a new one starts when the old one ended while the game was away.
            game.Session.OnApplicationFocus(true);
            return;
        }
        _runtime.Preferences.Save();
        game.Session.OnApplicationFocus(false);
        if (loaded)
        {
            game.Save.OnFocusLost();
            Logging.Log("Focus CreatedNotification");
            game.Push?.CreatedNotification(game.Player.CurrentLocation);
        }
    }

    /// <summary>The window was minimised (paused) or restored.</summary>
    public void OnApplicationPause(bool pause)
    {
        Logging.Log("Pause " + (pause ? "True" : "False"));
        // Pausing saves nothing by itself: a minimised window has lost its focus first, and that saves.
        GameIsRunning = !pause;
    }

    public void ApplicationPaus()
    {
        _runtime.Preferences.Save();
        if (LiveServices is { } game && game.Scenes?.SceneIsLoading == false && game.Model.IsGameLoaded)
        {
            game.Save.Save(true);
        }
    }

#if DEBUG
    private DebugFuncs.DebugPanel? _debugPanel;
#endif

    /// <summary>The window is closing.</summary>
    public void OnApplicationQuit()
    {
#if DEBUG
        _debugPanel?.OnApplicationQuit();
#endif
        _runtime.Tweens.KillAll();
        _runtime.Routines.StopAll();
        var game = LiveServices;
        if (game is not null)
        {
            game.RegularWisps.ClearAllWispRewardData();
            _runtime.Preferences.Save();
            if (game.Scenes is { SceneIsLoading: false } && game.Model.IsGameLoaded)
            {
                game.Player.IsFirstLaunch = false;
                game.Save.OnQuit();
            }
            HasQuit = true;
        }
        // After the save: the player's save never waits behind the analytics, and what the quit's save sent is written too.
        _analytics?.DeliverBeforeQuit();
        if (game is not null)
        {
            Logging.Log("Quit");
        }
    }

    /// <summary>True once the quit has saved: the focus, pause and quit hooks do nothing after it.</summary>
    public bool HasQuit { get; private set; }

    // The services while the hooks may still act on them: built, the player's data not reset, and not quit yet.
    private ShellServices? LiveServices => _services is { Save.DataReset: false } game && !HasQuit ? game : null;

    // The views read the running game through these; they are built lazily, so filling them before the first load is enough.
    private void WireUi(UiServices services, ShellServices game, Contexts contexts, ShellOptions options, PlayerDataReset reset,
        EnergyRegain energyRegain, PredicateController bus, ABTestController abTests)
    {
        var shipped = Path.Combine(options.ContentDirectory, "Localization");
        var tables = Directory.Exists(shipped) ? shipped : LocalizationTableFiles.DefaultFolder;
        var (player, api) = (game.Player, game.Api);
        services.Wallet = new PlayerWallet(player, () => _configs.GlobalGameConfig);
        services.Progress = new PlayerHudProgress(player, () => _configs, () => _runtime.Routines, energyRegain);
        // A standard button's click takes the field's pointer arrow away and reaches the tasks under the button's id.
        services.ButtonClicked = id =>
        {
            services.Navigator.HidePointers();
            bus.CheckPredicates(PredicateType.ClickOnButton, null, null, null, true, id);
        };
        services.LoadingScreens = _configs.LoadingScreensConfig;
        // The travel's own counter icons and the A/B group's looks.
        services.ActiveTravel = () => game.Scenes?.CurrentSceneName == nameof(SceneType.TravelScene)
            ? (_configs.TravelConfigs.TravelDataConfigs, player.CurrentActiveTravel)
            : (null, null);
        services.PlayedGroup = () => abTests.PlayedGroup ?? player.Stats._abConfig;
        services.OpeningDialoguePending = () =>
            OpeningPopupHold.AwaitsOpeningDialogue(player.IsFirstLaunch, player.DisposableDialogues.Count, game.Dialogues.SkipNarrative);
        services.SceneType = () => game.Scenes?.SceneType ?? SceneType.None;
        services.FieldCamera = game.Cameras.Current;
        services.GlobalConfig = () => _configs.GlobalGameConfig;
        services.LoadProgress = new GameLoadProgress(game, _runtime.Load);
        services.ClickLock = new GameClickLock(() => player, _flags.ClickLock);
        services.WorldPopups = new WorldPopupCloser(contexts);
        services.Rating = new GameRateServices(new Quillmoor.Engine.Platform.ReviewFlow(), () => api.IsSignedIn ? api.PlayfabID : null,
            (key, record) => game.Save.Cloud?.AddUploadingInternalObject(key, record), bus, player, _runtime.Routines);
        services.Settings = new GameSettingsActions(options.AppVersion, new PlayerLanguage(player), () => game.Localization,
            () => api.IsSignedIn ? api.PlayfabID : null, () => ReloadInNewLanguage(game), [LocalizedLangs.EN, LocalizedLangs.DE], tables)
        {
            SocialLink = () => api.FbApiController,
            LiveOpsEvents = () => game.Events.LiveOpsEvents,
            DeleteAccount = reset.DeletePlayerDataAsync,
            AdNetwork = _runtime.Online?.Ads,
        };
        GameSettingsActions.LoadTable(game.Localization, tables);
    }

    private static void ReloadInNewLanguage(ShellServices game)
    {
        if (game.Scenes is { } scenes)
        {
            scenes.ReloadInNewLanguage(game.Navigation.HideAllPopups);
        }
        else
        {
            game.Navigation.HideAllPopups();
        }
    }

    // The UI lives in the scene that survives loads; without one (tests) it gets a scene of its own.
    private Quillmoor.Engine.Scene.Scene UiScene() =>
        _runtime.Persistent ?? new Quillmoor.Engine.Scene.SceneRuntime(_runtime.Tweens).Scenes.CreateLoaded("UI");

    private static string UiContentRoot(ShellOptions options) =>
        Directory.Exists(Path.Combine(options.ContentDirectory, "fonts")) ? options.ContentDirectory : ContentFiles.DefaultRoot;

    private T Build<T>(Func<T> create)
    {
        var service = create();
        _built.Add(typeof(T).Name);
        return service;
    }

}
