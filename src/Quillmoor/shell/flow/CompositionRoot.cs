using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Services;
using QMR.UI;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Root.Controllers.PushNotifications;
/// <summary>
/// Start-up: prepares the process, builds every long-lived service once in its fixed order, registers them in
/// <see cref="Controllers"/> and hands over to the load chain. Also the app's focus, pause and quit hooks.
/// </summary>
public sealed class CompositionRoot
{
    private readonly ShellRuntime _runtime;
    private readonly Configs _configs;
    private readonly List<string> _built = [];
    private readonly WorldViewComponents _worldViewComponents = new();
    private readonly CameraVisualEffectsController _cameraVisualEffectsController = new();
    private readonly DynamicCanvas _dynamicCanvas = new();

    public CompositionRoot(ShellRuntime runtime, Configs configs)
    {
        _runtime = runtime;
        _configs = configs;
    }

    /// <summary>Whether the debug panel may show; only ever in debug builds.</summary>
    public static bool EnableDebug { get; private set; }

    /// <summary>True after start-up and while not paused.</summary>
    public bool GameIsRunning { get; private set; }

    /// <summary>The long-lived services in the order <see cref="InstallBindings"/> built them.</summary>
    public IReadOnlyList<string> BuiltServices => _built;

    /// <summary>Runs the start-up sequence when the first scene starts.</summary>
    public void Start()
    {
        Controllers.Shell = _runtime;
        AnalyticsController.Start();
        AnalyticsController.SendAppOpened();
        AnalyticsController.SendLoadingStart(_runtime.Preferences.GetString(GameModel.CurrentLocationKey, GameModel.MainDataName));
        ExtensionMethods.OnlineStatusUris = _runtime.Options.OnlineStatusUris.Count > 0 ? _runtime.Options.OnlineStatusUris : null;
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
        var contexts = Contexts.sharedInstance;
        var options = _runtime.Options;

        var online = _runtime.Online ??= new OnlineStandIns(options.DataDirectory, Path.Combine(options.DataDirectory, "backend"),
            options.EffectiveContentServerDirectory, options.OnlineFail, backendServer: options.BackendServer,
            otherBackendServers: options.OtherBackendServers);
        online.PostNotificationsWith(_runtime.MainThread.Post);
        online.Store.Options.ReplayLastPurchase = options.StoreReplay;
        var failSwitches = new FailSwitchFile(options.DataDirectory);
        _runtime.Flow.CallPeriodically(1f, () => failSwitches.ApplyIfChanged(online), "FailSwitchFile", unscaled: true);
        var mainThread = new MainThreadQueueDispatcher(_runtime.MainThread);
        var stats = new PlayerStatsView(() => Controllers.Player?.Stats);
        var api = Build(() => new ApiController(online.Client, mainThread, new ShellApiHost(), new ApiSettings
        {
            IsDebugBuild = options.IsDebugBuild,
            InstallId = online.Credentials.InstallId,
            InstallSecret = online.Credentials.Secret,
            DataFolder = options.DataDirectory,
            IsOnline = () => !options.ForceOffline,
        }, _runtime.Routines));
        var validator = Build(() => new GameValidator(new ApiTitleData(api), () => _configs));
        // Sign-in handlers run in the order they subscribe: the title data first, then the save manager's periods.
        api.SignedIn += validator.OnSignedIn;
        var cdn = Build(() => new CDNController(options.TypeCDN, online.Downloader, mainThread,
            error => Controllers.SceneController?.LoadingFailed(error)));
        api.Files.FileTexts = cdn.DownloadStringTaskAsync;
        var cipher = new AESCryptographyController(options.DataDirectory, _runtime.Preferences);
        ExtensionMethods.Cipher = cipher;
        // The journal is built with the progression's services further down; the drop rules consult it then.
        JournalController? journal = null;
        ExtensionMethods.DropServices = new FigureDropServices
        {
            EntityData = new WorldEntityData(), Travel = new TravelClothSets(() => Controllers.Player), Journal = new JournalLookup(() => journal),
            Player = new PlayerLockedItems(() => Controllers.Player),
        };
        var environment = new SaveEnvironment(
            () => Enum.TryParse<SceneType>(Controllers.SceneController?.CurrentSceneName, out var scene) ? scene : SceneType.HomeScene,
            () => Controllers.SceneController?.SceneIsLoading ?? true,
            () => Controllers.GameModel?.IsGameLoaded ?? false,
            () => api.IsSignedIn,
            () => Controllers.Player?.CurrentActiveMist.MistId);
        var playerData = PlayerDataServices.Create(options.DataDirectory, cipher, environment, () => contexts.game, _runtime.Preferences,
            () => _configs, _runtime.Routines, online.Client, new CdnContentFiles(cdn), mainThread, new PlayerDataCalls
            {
                Languages = () => Controllers.LocalizationController?.GetAllLocs(),
                VersionNotSupported = () => Controllers.SceneController?.VersionNotSupported(),
                UpdateConfig = () => Controllers.SceneController?.UpdateConfig(),
                VersionValidationFailed = () => Controllers.SceneController?.VersionValidatedFailed(),
                // The version poll must not raise the loading failure: it asks the content client for the quiet form.
                QuietDownload = async path => (await cdn.DownloadTitleFilesAsyncWithoutError([path])).TryGetValue(path, out var text) ? text : null,
            });
        var saveManager = Build(() => playerData.Save);
        // playerdata: a returning player's home records are read on a worker while the rest is built and the start signs in.
        saveManager.ReadAhead(GameModel.MainDataName);
        saveManager.SaveFailed += reason => _runtime.Screens.ShowNotice("BaseConfirmationPopup", "", SaveFailedText + "\n" + reason, fatal: false);
        api.SignedIn += _ => playerData.Cloud.OnSignedIn();
        playerData.Cloud.SessionTaken += () => Controllers.SceneController?.NotCorrectSessionID();
        playerData.Loader.LoadingFailed += reason => Controllers.SceneController?.LoadingFailed(reason);
        WireContentDownload(saveManager.Content!);
        var inputLocks = new InputLocks();
        var ui = _runtime.Ui = UiSetup.Build(UiScene(), new ContentFiles(UiContentRoot(options)), _runtime.Tweens, _runtime.Routines,
            _configs.MenuConfig, _configs.SoundsConfig, new PlayerSoundSwitches(() => saveManager.SettingsData), new GameInputState(inputLocks.Input),
            _runtime.Gestures, GameViews.Register);
        var sound = Build(() => ui.Sound);
        Build(() => ui.Factory);
        var navigation = Build(() => ui.Navigator);
        // The social services are built further down; the player's actions count on their leaderboard from then on.
        SocialServices? social = null;
        var noSocial = new SocialServices();
        var playerHooks = new UnbuiltPlayerHooks(() => environment.SceneType, () => _configs,
            (action, amount) => PlayerActivityLeaderboardController.UpdateLeaderBoardScore(social ?? noSocial, action, amount));
        var player = Build(() => new Player(new SaveManagerRecords(saveManager), _runtime.Preferences, playerHooks));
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
        var noTaskBus = new PredicateController();
        var offers = Build(() => new OffersController(shopServices));
        var appearPermament = Build(() => new AppearPermamentController(() => fieldServices));
        var eventQuests = Build(() => new EventQuestController(_configs.QuestControllerConfig, _configs.EventVisualsConfig) { Services = taskServices });
        // The events' services; what the start-up builds after the events' controllers is handed as calls to it.
        var eventServices = new EventServices
        {
            Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Routines = _runtime.Routines,
            Flow = _runtime.Flow, Preferences = _runtime.Preferences, Save = saveManager, Contexts = contexts, Balloons = balloons,
            Experience = experience, Butler = butler, DailyQuests = dailyQuests, EventQuests = eventQuests,
            Model = () => Controllers.GameModel, Input = () => Controllers.InputController, Dialogues = () => Controllers.DialogueController,
            RegularWisps = () => Controllers.RegularWispController, Tasks = () => Controllers.Tasks, TaskBus = () => taskBus ?? noTaskBus,
            TaskStates = () => Controllers.PredicateStateController, Ads = () => Controllers.ADController,
            SceneType = () => Controllers.SceneController?.SceneType ?? SceneType.None, SceneName = () => Controllers.SceneController?.CurrentSceneName,
            SceneIsLoading = () => Controllers.SceneController?.SceneIsLoading == true,
            LoadingPicture = (location, scene) => Controllers.SceneController?.LoadingScreen?.SetLoadScreenSprite(location, scene),
            DefaultLoadingPicture = () => Controllers.SceneController?.LoadingScreen?.SetDefaultBackImage(), ReturnHome = SceneController.ChangeSceneToHome,
        };
        var events = Build(() => eventServices.Events);
        eventQuests.AddObserver(events.EventDataController);
        // The player's energy comes back over time up to its cap (an event's own on another location); the HUD hears of each regain.
        var energyRegain = new EnergyRegain(() => player.Stats, () => _configs.GlobalGameConfig,
            () => events.EventDataController?.CurrentEventOnDifferentLocation()?.EnergyLimit);
        energyRegain.Regained += player.Notify;
        var energy = Build(() => new EnergyController(experience, _configs.GlobalGameConfig, player.Stats.Energy, player,
            () => EventEnergyLimit(Controllers.SceneController, events), energyRegain));
        var regularWisps = Build(() => new RegularWispController(_configs.QuestControllerConfig, () => fieldServices) { Services = taskServices });
        var adWisps = Build(() => new AdWispController(_configs.QuestControllerConfig, () => fieldServices) { Services = taskServices });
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
        // here once and handed to their users; the locator below still lists them for the folders that read it.
        var model = Build(() => new GameModel(inputLocks));
        var interstitial = Build(() => new InterstitialController(ShopWiring.Interstitial(shopServices, saveManager, player, navigation, _runtime.Routines)));
        SceneController? scenes = null;
        // Tasks: the bus every folder reports to, its conditions read from the running game.
        var bus = taskBus = TaskBusWiring.Build(new PredicateWorld
        {
            Player = () => player, Quests = () => saveManager.QuestData, FinishedEvents = () => events.EventDataController?.FinishedEvents,
            ExperienceLevel = () => experience.CurrentLevel, SceneName = () => scenes?.CurrentSceneName,
        }, () => model.IsGameLoaded);
        TaskBusWiring.AddReceivers(bus, dailyQuests, regularQuests, eventQuests, regularWisps, adWisps, offers, appearPermament, dialogues, friendsTrack);
        ui.Vfx.Animations.NoRoomReported = () => bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.NotEnoughSpaceForFigure);
        shop = ShopWiring.Services(shopServices, _runtime, _configs, player, navigation, saveManager, sound, ui.Vfx, balloons, rewardBalloon, model,
            ui.Services.Look, events, offers, interstitial, () => scenes?.CurrentSceneName, bus);
        _runtime.Shop = shop;
        var input = new InputServices
        {
            Bus = bus, StartEndlessEnergy = () => Controllers.ConsumableController?.EnableEndlessEnergy(),
            Model = model, Player = player, Configs = _configs, Routines = _runtime.Routines, Tweens = _runtime.Tweens, Vfx = ui.Vfx, Sound = sound,
            Navigation = navigation, Butler = butler, Basement = basement, Session = session, Interstitial = interstitial,
            SceneName = () => scenes?.CurrentSceneName, FieldCamera = () => FieldCameraLookup.Find(_runtime),
            Persistent = _runtime.Persistent, Gestures = _runtime.Gestures,
        };
        InputController.FieldCamera = input.FieldCamera;
        var inputController = Build(() => new InputController(input));
        var sectors = Build(() => new SectorDataController(() => areas ?? noAreas));
        var liveOps = Build(() => BuildLiveOps(player, saveManager, navigation, ui.Vfx, balloons, inbox, () => scenes?.SceneType, shop.Windows, bus));
        var piggyBank = liveOps.PiggyBank;
        characters = Controllers.Characters = new CharacterServices
        {
            Bus = bus,
            Model = model, Player = player, Configs = _configs, Navigation = navigation, Queues = que, Butler = butler, Sound = sound,
            Vfx = ui.Vfx, WorldViews = _worldViewComponents, Look = ui.Services.Look, Routines = _runtime.Routines, Basement = basement,
            Ads = () => Controllers.ADController, SkipNarrative = () => dialogues.SkipNarrative, SceneType = () => scenes?.SceneType ?? SceneType.None,
            Shops = shop.Windows,
        };
        var production = Controllers.Production = new ProductionServices
        {
            Bus = bus,
            Characters = characters,
            Model = model, Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, Look = ui.Services.Look, Preferences = _runtime.Preferences, Balloons = balloons,
            Basement = basement, Sectors = sectors, Experience = experience, Queues = que, WorkStarted = figure => piggyBank._selectedEntity = figure, Butler = butler,
            Input = inputController, FieldCamera = FieldCameraLookup.Current, Ads = () => Controllers.ADController,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneType = () => scenes?.SceneType ?? SceneType.None,
            Shops = shop.Windows,
        };
        ScenarioController? scenario = null;
        var field = fieldServices = new FieldServices
        {
            Bus = bus,
            Characters = characters,
            Model = model, Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, Look = ui.Services.Look, Balloons = balloons, Routines = _runtime.Routines,
            Tweens = _runtime.Tweens, Preferences = _runtime.Preferences, Gestures = _runtime.Gestures,
            RegularWisps = regularWisps, AdWisps = adWisps, Records = () => saveManager.Records,
            LocationStarting = world =>
            {
                sectors.Init(world);
                shop.FigureShopAds?.Init(FigureADShopController.Key);
                shop.LotCooldowns?.InitADSRewardController();
            },
            FrameDelta = () => _runtime.Persistent?.Runtime.Clock.DeltaTime ?? 0f, FixedDeltaTime = _runtime.FixedDeltaTime,
            SceneType = () => scenes?.SceneType ?? SceneType.None, LoadingShown = () => _runtime.Screens.Loading.IsShown,
            LoadCompleted = () => scenes?.LoadCompleted(), SceneSystems = () => Controllers.GameSystems,
            LateMigration = () => Controllers.MigrationManager?.LateUpgradeData(),
            BatchPlaced = events.TravelEventController.CheckOpenedTravelStatus,
            FinalLandmarkPlaced = landmark => Controllers.FinishTravelFlowController?.StartFinishTravelFlow(landmark),
            TeleportFigure = basement.TryTeleportFigure, Elevators = basement, FieldCamera = FieldCameraLookup.Current,
            FieldCameraChanged = camera => Controllers.Camera = camera, Controls = inputController, RecheckHeldFigure = inputController.CheckLongEntityForAction,
            Airships = appearPermament, StartCamera = point => scenario?.StartCamera(point),
            Ads = () => Controllers.ADController, RewardBalloon = rewardBalloon,
        };
        FieldObjectViews.Current = new FieldObjectViews(_worldViewComponents);
        WorldViewKit.Look = ui.Services.Look;
        _worldViewComponents.Tweens = () => _runtime.Tweens;
        _worldViewComponents.Routines = () => _runtime.Routines;
        _worldViewComponents.Navigation = navigation;
        _worldViewComponents.Configs = _configs;
        _worldViewComponents.Player = player;
        _worldViewComponents.FieldMoving = () => model.IsMoving;
        _worldViewComponents.SpeedUp = figure => ActionPopup.Show(production, figure);
        _runtime.Field = field;
        var trading = new TradingServices
        {
            Bus = bus, Journal = new JournalLookup(() => journal),
            Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Routines = _runtime.Routines,
            Ui = ui.Services, Balloons = balloons, Experience = experience, WorldViews = _worldViewComponents, Basement = basement,
            RegularQuests = regularQuests, Salesman = () => Controllers.SalesmanController,
            RoomSold = branch => Controllers.FinishRoomController?.ShowFinishRoomPopup(branch), Ads = () => Controllers.ADController,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneName = () => scenes?.CurrentSceneName,
            Shops = shop.Windows,
        };
        Controllers.Trading = trading;
        // The entity world's caches live for the whole process: their scene and their shipped pictures are bound once.
        ContextExtensions.ActiveSceneName = () => scenes?.CurrentSceneName;
        ContextExtensions.ResourceSource = ui.Services.Look.Find;
        // The areas: sectors, mist, pedestals, shelf, basement and artifacts.
        areas = new AreaServices
        {
            Model = model, Bus = bus, Player = player, Shops = shop.Windows, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx,
            WorldViews = _worldViewComponents, Look = ui.Services.Look, Routines = _runtime.Routines, Experience = experience,
            Input = inputController, Sectors = sectors, Basement = basement, LevelEvents = Controllers.LevelEventsController,
            CameraEffects = _cameraVisualEffectsController, Haptics = () => Controllers.HapticFeedbackController, Dialogues = dialogues,
            SceneType = () => scenes?.SceneType ?? SceneType.None, Save = () => saveManager.SaveAndValidateAsync(true),
            Upload = (key, record) => saveManager.Cloud?.AddUploadingInternalObject(key, record),
            WardrobeOpened = () => events.TravelEventController.SetWardrobeRecentlyOpened(true), FirstMessage = api.Friends.RequestFirstMessage,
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
            if (Controllers.ADController is { } ads)
            {
                ads.SetCampaignName(table, null);
                ads.LoadLimits(table);
            }
        };
        ShelfController.Register(areas);
        // The friends, the visits, the guests, the avatars and the leaderboards; the locator's start builds the timers later.
        var socialServices = social = new SocialServices
        {
            Bus = bus, Player = player, Configs = _configs, Api = api, Navigation = navigation, Save = saveManager, Balloons = balloons, Vfx = ui.Vfx,
            Ui = ui.Services, WorldViews = _worldViewComponents, Shops = shop.Windows, Routines = _runtime.Routines, LevelEvents = Controllers.LevelEventsController,
            Input = inputController, Track = friendsTrack, Tasks = () => tasks, Consumables = () => Controllers.ConsumableController,
            FieldCamera = FieldCameraLookup.Current, Figures = ContextExtensions.GetEntityData, SceneType = () => scenes?.SceneType ?? SceneType.None,
            VisitHome = friend => SceneController.ChangeSceneToFriendsHome(friend, false), ReturnHome = SceneController.ChangeSceneToHomeFromFriend,
        };
        // The friends' visits at home are merged and applied when the home scene loads and at each save there.
        saveManager.SocialSynchronizer = socialServices.Social.Host.SynchronizeAsync;
        socialServices.Social.Host.GuestsFound += (guests, presentsOnly) => GuestsPopup.Show(socialServices, guests, presentsOnly);
        // The load's last step and the migration find the avatars there.
        Controllers.AvatarsController = socialServices.Avatars;
        // Progression: the journal, the experience, the notes and the consumables over the running game.
        journal = new JournalController(() => progression ?? noProgression);
        progression = new ProgressionServices
        {
            Model = model, Bus = bus, Player = player, Configs = _configs, Navigation = navigation, Sound = sound, Vfx = ui.Vfx, Ui = ui.Services,
            WorldViews = _worldViewComponents, Balloons = balloons, Routines = _runtime.Routines, Tweens = _runtime.Tweens, Experience = experience,
            Journal = journal, Notes = notes, Tasks = () => tasks, SceneType = () => scenes?.SceneType ?? SceneType.None,
            SeasonalEventActive = () => events.EventDataController?.IsSeasonalEventActive ?? false,
            CheckForSalesman = () => Controllers.SalesmanController?.CheckForSalesman(), Ads = () => Controllers.ADController,
            SubmitLevel = level => api.SubmitPlayerLevel(level), Save = upload => saveManager.SaveAndValidateAsync(upload),
            TimeSinceStart = () => _runtime.TimeSinceStart, FieldScene = () => _worldViewComponents.FieldScene(),
        };
        var sceneServices = new SceneServices
        {
            Progression = progression,
            Social = socialServices,
            Trading = trading,
            Field = field,
            Areas = areas,
            Input = input, Merge = GameMergeServices.Create(input, _configs, _worldViewComponents, () => scenes?.SceneType ?? SceneType.None), Production = production,
            Characters = characters,
            Events = eventServices,
            Shop = shop,
        };
        scenes = Build(() => new SceneController(_runtime, sceneServices));

        api.SignedIn += result => ReportNewAccount(online, result);
        api.SignInFailedDueToBan += (reason, expiration) => SceneController.OnSignInFailedDueToBan(reason ?? "", expiration ?? "");
        Controllers.AnalyticsController = new AnalyticsController(online.Analytics, stats, options.AppVersion, options.IsDebugBuild, api);
        (VersionViews.instance ?? new VersionViews())._typeCDN = options.TypeCDN;
        Controllers.Init(player, navigation, sound, _configs, false, ui.Vfx, api, saveManager, que, inbox, experience,
            balloons, null, _dynamicCanvas, dailyQuests, regularQuests, offers, appearPermament, eventQuests, events, energy,
            null, null, regularWisps, adWisps, dialogues, _worldViewComponents, session, cdn, abTests, liveOps.Calendar, clothCheck,
            friendsTrack, notes, rewardBalloon, inputController, basement, _cameraVisualEffectsController, model, scenes, butler, interstitial, sectors, piggyBank);
        // The folders that still read the locator find the shop's controllers there.
        (Controllers.SimpleShopController, Controllers.AdWaterfallController, Controllers.RepeatableRewardController) =
            (shop.LotCooldowns, shop.Waterfall, shop.MonthlyPack);
        // The tutorial's appearing elements and the avatars are made with the locator above.
        tasks = Controllers.Tasks = new TaskServices
        {
            Bus = bus, Ui = ui.Services,
            Model = model, Player = player, Configs = _configs, Navigation = navigation, Input = inputController, Experience = experience,
            Avatars = Controllers.AvatarsController, Balloons = balloons, TrackBalloon = rewardBalloon, RegularQuests = regularQuests,
            DailyQuests = dailyQuests, EventQuests = eventQuests, Dialogues = dialogues, UiAppear = Controllers.UIAppearController,
            TaskStates = Controllers.PredicateStateController, CharacterMessages = Controllers.CharactersMessageController,
            LiveOpsEvents = Controllers.LiveOpsEventController, Session = session, FieldCamera = FieldCameraLookup.Current,
            Canvas = _dynamicCanvas, Routines = _runtime.Routines, Events = () => events.EventDataController, Ads = () => Controllers.ADController,
            AdLog = () => saveManager.PlayerModel._aDLogModel, SceneType = () => scenes?.SceneType ?? SceneType.None,
        };
        (Controllers.PredicateStateController!.Services, Controllers.PredicateWithAcionsController!.Services, Controllers.UIAppearController!.Services) =
            (taskServices, taskServices, taskServices);
        PointerArrows.Navigation = () => navigation;
        // These two are made with the locator above; they get the progression's services now.
        Controllers.FinishRoomController!.Progression = progression;
        Controllers.ConsumableController!.Services = () => progression;
        // The folders that still read the locator find the live-ops controllers there.
        Controllers.LiveOps = liveOps;
        Controllers.SeasonPassController = liveOps.SeasonPass;
        Controllers.WheelOfFortuneController = liveOps.Wheel;
        Controllers.ScenarioController = scenario = new ScenarioController(field);
        FieldJournal.Current = new FieldJournal(journal);
        JournalButton.Install(progression);
        SalesmanButton.Install(trading);
        TravelHud.Install(eventServices);
        SocialButtons.Install(socialServices);
        if (_runtime.Keyboard is { } keyboard)
        {
            TextField.Listen(keyboard);
        }
        LevelBarView.Register(progression);
        TileHighlight.Config = _configs.TileHighlightVFXConfig;
        ExtensionMethods.CameraServices = new CameraMoveServices
        {
            Camera = MainFieldCamera.Instance, Input = inputController, Popups = new CharacterPopupHiding(navigation),
            Routines = _runtime.Routines, Global = _configs.GlobalGameConfig,
        };
        playerData.Downloads.Progress = new QMR.DataManagement.Sync.ProgressSynchronizer(player, Controllers.MigrationManager!.UpgradeLevel,
            notesStarting: notes.Init);
        WireUi(ui.Services, player, api, contexts, options, playerData.Reset, energyRegain, bus);
#if DEBUG
        // The developer panel's cheats reach the running game through these; the locator's start built the last of them.
        var debug = new DebugFuncs.DebugServices
        {
            Bus = bus, Player = player, Configs = _configs, Navigation = navigation, Api = api, Save = saveManager, Sound = sound, Vfx = ui.Vfx, Scenes = scenes,
            Shell = _runtime, Input = inputController, Balloons = balloons, WorldViews = _worldViewComponents, Basement = basement,
            Airships = appearPermament, RegularWisps = regularWisps, AdWisps = adWisps, RegularQuests = regularQuests, Dialogues = dialogues,
            TaskStates = Controllers.PredicateStateController, UiAppear = Controllers.UIAppearController, Experience = experience, Offers = offers,
            AdWaterfall = Controllers.AdWaterfallController, Events = events, FinishTravelFlow = Controllers.FinishTravelFlowController,
            FinishRoom = Controllers.FinishRoomController, LiveOpsEvents = Controllers.LiveOpsEventController, LiveOps = liveOps,
            FriendsTrack = friendsTrack, Localization = Controllers.LocalizationController, Characters = characters, Trading = trading,
            Salesman = () => Controllers.SalesmanController, Store = () => Controllers.IAPController, Ads = () => Controllers.ADController,
            FieldCamera = FieldCameraLookup.Current,
        };
        _debugPanel = DebugPanelWiring.Install(_runtime, ui, debug, playerData.Reset.ResetPlayerDataAsync);
#endif
        api.SocialLinkFactory = link => new FBApiController(link, online.Social, new ShellSocialLinkHost(_runtime, () => _configs),
            _runtime.Preferences, mainThread)
        {
            PictureLoader = online.BackendServer is { } server
                ? new FriendPictureLoader(cdn, new Uri(server, Quillmoor.Backend.Remote.RemoteProtocol.PicturesPath)).Load
                : null,
        };
        playerData.Reset.AccountDeleted += AnalyticsController.DeletePlayer;
        playerData.Reset.Completed += () => Controllers.SceneController?.AccountDeleted();
        playerData.Reset.Failed += message => Controllers.SceneController?.Failures.ShowNotice(message);
        // The shop's parts come first, so the quests' start of the home screen hides them with the tutorial's other elements.
        ShopHud.Register(shop);
        QuestHud.Register(tasks);
        HudScreens.Register(new HudServices
        {
            CurrentEvent = () => events.EventDataController?.CurrentEventOnDifferentLocation(), ReturnAirship = appearPermament.Init,
        });
        EventViews.RegisterHud(eventServices);
        DialogueHud.Register(dialogues);
        DialogueActionEntries.FieldBasement = new BasementPointers(basement);
        MonetisationContent.Register(saveManager, shop);
        events.FinishRooms.Register(saveManager);
        LiveOpsContent.Register(saveManager, liveOps);
        LiveOpsEventContent.Register(saveManager, events.LiveOpsEvents);
        LiveOpsShops.Register(Controllers.LiveOpsEventController!, navigation);
        LiveOpsHud.Register(liveOps);
        CameraVisualEffectsHud.Register(_cameraVisualEffectsController);
        CharacterHud.Register(characters);
        FriendsRewardTrackHud.Register(socialServices);
        online.Ads.SetPresenter(new AdCardPresenter());
        online.Ads.Consent.RegionOverride = options.ConsentRegion;
        online.Store.SetPurchaseSheet(new PurchaseSheetPresenter());
        _runtime.Flow.Run(new InputLockWatch(inputLocks, () => _runtime.TimeSinceStart).Run());
        _ = new QMR.MT(_runtime.Flow, () => Controllers.GameModel?.IsGameLoaded ?? false, () => _runtime.TimeSinceStart, _runtime.FixedDeltaTime);
        Controllers.SceneController!.StartLoad(_configs, null, _dynamicCanvas, null);
    }

    // In an event's scene on another location the event's own energy limit holds.
    private static int? EventEnergyLimit(SceneController? scenes, EventController events) =>
        scenes?.SceneType == SceneType.EventScene && events.EventDataController?.CurrentEventOnDifferentLocation() is { } current
            ? current.EnergyLimit
            : null;
    // The live-ops rewards' services are the running game's; the store and the ads come later, with the load chain.
    private LiveOpsRewards BuildLiveOps(Player player, SaveManager save, MenuNavigationController navigation, VFXController? vfx,
        BalloonController balloons, InboxController inbox, Func<SceneType?> scene, IShopWindows shops, PredicateController bus)
    {
        var services = new LiveOpsServices
        {
            RemoveListener = bus.RemoveListener,
            AddRepeatableListener = (condition, callback) => bus.AddPredicateDataListener(condition, (entity, _, _, _) => callback(entity), isRepeatable: true),
            Report = (type, payload) => bus.CheckPredicates(type, null, null, null, true, payload),
            Player = () => player, CommonTasks = () => save.CommonSystemsTaskData, Save = () => save.SaveAndValidateAsync(false),
            SaveNow = () => save.SaveAndValidate(true, false), Scene = scene, Navigation = navigation,
            EnqueuePopup = (show, queue) => navigation.EnqueuePopup(show, queue), SwitchHomeButton = (feature, shown) => SwitchHomeButton(navigation, feature, shown),
            Vfx = vfx, Store = () => Controllers.IAPController, Ads = () => Controllers.ADController, Routines = _runtime.Routines,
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
        content.LanguageTables += tables => Controllers.LocalizationController?.Init(new Dictionary<string, string>(tables));
        content.UpdatedVersion += version => Controllers.Inbox?.UpdatedVersion = version;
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
        if (Controllers.SaveManager is not { DataReset: false } || Controllers.SessionController is null || Controllers.ADController is null)
        {
            return;
        }
        if (focus)
        {
            Controllers.MenuNavigationController?.SwitchCameraToOrigin();
        }
        else
        {
            Controllers.MenuNavigationController?.SwitchCameraToUI();
        }
        if (!Controllers.ADController.IsADWatch())
        {
            ApplicationFocus(focus);
        }
    }

    public void ApplicationFocus(bool focus)
    {
        var loaded = !Controllers.SceneController!.SceneIsLoading && Controllers.GameModel!.IsGameLoaded;
        if (focus)
        {
            if (loaded)
            {
                Logging.Log("Focus Cancel All Notifications");
                Controllers.PushNotificationController?.CancelAllNotifications();
            }
            // The session goes on, or a new one starts when the old one ended while the game was away.
            Controllers.SessionController!.OnApplicationFocus(true);
            return;
        }
        _runtime.Preferences.Save();
        Controllers.SessionController!.OnApplicationFocus(false);
        if (loaded)
        {
            Controllers.SaveManager!.OnFocusLost();
            Logging.Log("Focus CreatedNotification");
            Controllers.PushNotificationController?.CreatedNotification(Controllers.Player!.CurrentLocation);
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
        if (!Controllers.SceneController!.SceneIsLoading && Controllers.GameModel!.IsGameLoaded)
        {
            Controllers.SaveManager!.Save(true);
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
        if (Controllers.SaveManager is not { DataReset: false } saveManager)
        {
            return;
        }
        Controllers.RegularWispController?.ClearAllWispRewardData();
        _runtime.Preferences.Save();
        if (Controllers.SceneController is { SceneIsLoading: false } && Controllers.GameModel is { IsGameLoaded: true })
        {
            Controllers.Player!.IsFirstLaunch = false;
            saveManager.OnQuit();
        }
        Controllers.SaveManager = null;
        Logging.Log("Quit");
    }

    // The views read the running game through these; they are built lazily, so filling them before the first load is enough.
    private void WireUi(UiServices services, Player player, ApiController api, Contexts contexts, ShellOptions options, PlayerDataReset reset,
        EnergyRegain energyRegain, PredicateController bus)
    {
        var shipped = Path.Combine(options.ContentDirectory, "Localization");
        var tables = Directory.Exists(shipped) ? shipped : LocalizationTableFiles.DefaultFolder;
        services.Wallet = new PlayerWallet(player, () => _configs.GlobalGameConfig);
        services.Progress = new PlayerHudProgress(player, () => _configs, () => _runtime.Routines, energyRegain);
        // A standard button's click takes the field's pointer arrow away and reaches the tasks under the button's id.
        services.ButtonClicked = id =>
        {
            WorldViewComponents.HidePointerArrow();
            bus.CheckPredicates(PredicateType.ClickOnButton, null, null, null, true, id);
        };
        services.LoadingScreens = _configs.LoadingScreensConfig;
        services.FieldCamera = FieldCameraLookup.Current;
        services.GlobalConfig = () => _configs.GlobalGameConfig;
        services.LoadProgress = new GameLoadProgress(() => Controllers.SceneController);
        services.ClickLock = new GameClickLock(() => Controllers.Player, () => Controllers.GameModel);
        services.WorldPopups = new WorldPopupCloser(contexts);
        services.Rating = new GameRateServices(new Quillmoor.Engine.Platform.ReviewFlow(), () => api.IsSignedIn ? api.PlayfabID : null,
            (key, record) => Controllers.SaveManager?.Cloud?.AddUploadingInternalObject(key, record), bus);
        services.Settings = new GameSettingsActions(options.AppVersion, new PlayerLanguage(player), () => Controllers.LocalizationController,
            () => api.IsSignedIn ? api.PlayfabID : null, ReloadInNewLanguage, [LocalizedLangs.EN, LocalizedLangs.DE], tables)
        {
            SocialLink = () => api.FbApiController,
            DeleteAccount = reset.DeletePlayerDataAsync,
            AdNetwork = _runtime.Online?.Ads,
        };
        if (Controllers.LocalizationController is { } localization)
        {
            GameSettingsActions.LoadTable(localization, tables);
        }
    }

    private static void ReloadInNewLanguage()
    {
        if (Controllers.GameModel is { } model)
        {
            model.IsLocalizeChanged = true;
        }
        Controllers.MenuNavigationController?.HideAllPopups();
        SceneController.ReloadScene();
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
