using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Services;
using Quillmoor.Engine.Routines;
using Root.Controllers.PushNotifications;

/// <summary>
/// Walks the app from start-up to a loaded scene and between scenes. Its asynchronous steps run on the shell's
/// flow scheduler, one step per frame on the main thread; the engine-scene load is a timed routine of the game.
/// </summary>
public sealed partial class SceneController
{
    private const string LogPrefix = "[Scene Controller]: ";

    private readonly ShellRuntime _runtime;
    private Action? _sceneLoadAction;
    private bool _sceneIsLoading;
    private Routine? _loadingSceneCoroutine;
    private Routine? _delayAfterTravelCoroutine;
    private bool _stoppingGameLoading;
    private ShellLoadingScreen? _loadingScreen;
    private bool _isGameLoading;
    private bool _firstLoad;
    private Routine? _loadCatalog;
    private Action? _finishLoadAction;

    public SceneController(ShellRuntime runtime)
    {
        _runtime = runtime;
        VersionCheck = runtime.VersionCheck ?? (() => Controllers.SaveManager!.FetchVersionDataSupported());
    }

    public SceneType SceneType { get; set; }

    public bool SceneIsLoading => _sceneIsLoading;

    public bool IsLoadCatalog => _loadCatalog is { IsRunning: true };

    public bool StoppingGameLoading => _stoppingGameLoading;

    public bool IsGameLoading => _isGameLoading;

    /// <summary>The supported-version check of the start-up load; the save manager's by default.</summary>
    public Func<Task<LoadingEnum>> VersionCheck { get; set; }

    /// <summary>The name of the engine's active scene.</summary>
    public string CurrentSceneName => _runtime.Scenes.ActiveSceneName;

    private static GameModel Model => Controllers.GameModel!;

    private ShellScreens Screens => _runtime.Screens;

    private string SecondsSinceStart => _runtime.TimeSinceStart.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    public static void LogWarning(string text) => Logging.LogWarning(LogPrefix + text);

    public static string SceneTypeToString(SceneType type) => type is SceneType.None or SceneType.All ? "" : type.ToString();

    /// <summary>The scene type of exactly that name; None for any other text.</summary>
    public static SceneType StringToSceneType(string text) =>
        Enum.TryParse<SceneType>(text, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == text ? type : SceneType.None;

    /// <summary>Starts the first load after start-up; nothing awaits it.</summary>
    public void StartLoad(Configs configs, object? canvas, object? dynamicCanvas, object? logo) =>
        _runtime.Flow.Run(StartLoadSteps(configs, logo));

    private IEnumerable<object?> StartLoadSteps(Configs configs, object? logo)
    {
        _isGameLoading = true;
        Model.IsGameLoaded = false;
        MT.SL("1", "StartLoad", "appOpen");
        MT.l(2);
        MT.l(3);
        ShowLoadingScreen();
        MT.l(4);
        GameModel.EntitiesToLoad = 3;
        GameModel.LoadedEntities = 0;
        MT.l(5);
        SetLoadingStage("Loading API");
        Logging.Log("Loading API");
        Logging.Log($"Loading time {SecondsSinceStart} Loading API");
        MT.l(6);
        MT.l(7);
        GameModel.EntitiesToLoad += 1;
        _ = logo;
        GameModel.EntitiesToLoad += 1;
        MT.l(8);

        var check = VersionCheck();
        yield return Wait.ForTask(check);
        MT.l(9);
        var result = check.IsCompletedSuccessfully ? check.Result : LoadingEnum.Erorr;
        if (result == LoadingEnum.MessageErorr)
        {
            VersionNotSupported();
            MT.StopL();
            yield break;
        }
        if (result == LoadingEnum.Erorr)
        {
            MT.StopL();
            yield break;
        }

        MT.l(10);
        GameModel.EntitiesToLoad += 1;
        Controllers.AssetManager = new AssetManager(Controllers.Api!, () => LoadLevel(configs), _runtime);
        MT.l(11);
        var provider = CreatePushNotificationProvider(Controllers.Api!);
        MT.l(12);
        var push = new PushNotificationController(Controllers.Api!, provider, new PushNotificationConfig(),
            new PlayerNotificationRecords(() => Controllers.Player?.Stats), new UnbuiltReminderSources());
        MT.l(13);
        Controllers.PushNotificationController = push;
        MT.l(14);
        foreach (var step in SignIn(Controllers.Api!, Controllers.MenuNavigationController!))
        {
            yield return step;
        }
        MT.l(15);
        Controllers.IAPController ??= new IAPController(configs.CurrencyShopsConfig);
        MT.l(16);
        MT.l(17);
    }

    public AndroidPushNotificationProvider CreatePushNotificationProvider(ApiController api) =>
        new(api, _runtime.Online!.Notifications, _runtime.Online.CloudMessaging, new MainThreadQueueDispatcher(_runtime.MainThread));

    /// <summary>
    /// Waits until the phone is online, showing the offline notice meanwhile, then starts the login. Before that, a
    /// backend store that cannot be opened (another program holds it locked, it may not be read) is shown with its
    /// reason and tried again every second, so the load never runs on against a backend that cannot answer.
    /// </summary>
    public IEnumerable<object?> SignIn(ApiController api, MenuNavigationController navigation)
    {
        _ = navigation;
        foreach (var step in WaitForBackendStore())
        {
            yield return step;
        }
        Logging.Log("Connected to the internet: " + (IsOnline() ? "True" : "False"));
        ShellNotice? offline = null;
        while (true)
        {
            if (IsOnline())
            {
                if (offline is not null)
                {
                    Screens.Close(offline);
                }
                api.Init();
                yield break;
            }
            if (offline is null || !Screens.IsShown(offline))
            {
                offline = Screens.ShowNotice("BaseConfirmationPopup", "", OfflineText, fatal: false);
            }
            yield return null;
        }
    }

    public const string OfflineText = "You appear to be offline. \nPlease try again.";

    public const string DiskFullText = "The disk of the game's data folder is full. Free some space, then start the game again.";

    public const string StoreUnavailableText = "The game's local account store cannot be opened. Close any other program that uses it; the game tries again.";

    private IEnumerable<object?> WaitForBackendStore()
    {
        if (_runtime.Online?.Backend is not { } backend || backend.StoreProblem is not { } problem)
        {
            yield break;
        }
        if (backend.StoreDiskIsFull)
        {
            // Waiting does not free a disk: the player is told, and the game closes as after any failed load.
            Fatal("MessagePopup", LoadingFailedTitle, DiskFullText + "\n" + problem, problem, stopLoading: true);
            while (true)
            {
                yield return null;
            }
        }
        Logging.LogError(problem + "; it is tried again every second");
        var notice = Screens.ShowNotice("MessagePopup", LoadingFailedTitle, StoreUnavailableText + "\n" + problem, fatal: true);
        while (true)
        {
            // Opening may wait on the other program's lock for a few seconds: the window goes on drawing meanwhile.
            var retry = Task.Run(backend.RetryStore);
            while (!retry.IsCompleted)
            {
                yield return null;
            }
            if (retry.Result)
            {
                break;
            }
            yield return Quillmoor.Engine.Routines.Wait.UnscaledSeconds(1f);
        }
        Logging.Log("The backend's store is open again");
        Screens.Close(notice);
    }

    private bool IsOnline() => !_runtime.Options.ForceOffline && OnlineCheck();

    /// <summary>The online check; the configured endpoints by default.</summary>
    public Func<bool> OnlineCheck { get; set; } = static () => ExtensionMethods.OnlineStatusUris is not { Count: > 0 } || ExtensionMethods.IsOnline;

    /// <summary>Runs when the asset catalog is ready after a sign-in.</summary>
    public void LoadLevel(Configs configs)
    {
        MT.l(1, "LoadLevel");
        GameModel.EntitiesToLoad = 2;
        GameModel.LoadedEntities = 0;
        SetLoadingStage("Loading Level");
        Logging.Log("Loading Level");
        Logging.Log($"Loading time {SecondsSinceStart} Loading Level");
        GameModel.EntitiesToLoad += 1;
        MT.l(2);
        Controllers.ADController ??= new ADController();
        StartAdPlatform(Controllers.Api!.PlayfabID);
        Logging.Log("ID " + Controllers.Api!.PlayfabID);
        VersionViews.instance?.SetID(Controllers.Api.PlayfabID ?? "");
        MT.l(3);
        MT.l(4);
        MT.l(5);
        MT.l(6);
        Loading(configs);
    }

    // The ad platform starts once, with the backend player as its user; its initialised notice attaches the ad network.
    private void StartAdPlatform(string? playerId)
    {
        if (_runtime.Online?.Ads is not { } ads)
        {
            return;
        }
        ads.Initialized -= OnAdPlatformInitialized;
        ads.Initialized += OnAdPlatformInitialized;
        if (!ads.IsInitialized)
        {
            ads.Initialize(playerId);
        }
    }

    private static void OnAdPlatformInitialized()
    {
        Logging.Log("The ad network is initialised");
        Controllers.ADController?.InitADNetwork();
        AnalyticsController.AdjustInitialization();
    }

    private void Loading(Configs configs)
    {
        var player = Controllers.Player!;
        player.CurrentLocation = GameModel.MainDataName;
        player.Stats.CurrentScene = nameof(SceneType.HomeScene);
        GameModel.EntitiesToLoad += 1;
        if (player.Stats.FirstLaunch)
        {
            player.Stats.FirstLaunch = !Controllers.SaveManager!.ExistsFiles(GameModel.MainDataName);
        }
        Action action = () =>
        {
            Controllers.SoundController!.GenerateClipsFromConfig(player.CurrentLocation);
            Controllers.SoundController.GenerateAmbientClipsFromConfig(player.CurrentLocation);
            Controllers.SalesmanController = new SalesmanController(configs.SalesmanConfig, player);
        };
        _runtime.Flow.Run(FirstLoadSteps(player.Stats.FirstLaunch, player.Stats.CurrentScene, GameModel.MainDataName, action));
    }

    /// <summary>The first load after start-up: the normal one, or the first-launch one, which also picks the language.</summary>
    private IEnumerable<object?> FirstLoadSteps(bool first, string sceneName, string dataName, Action action)
    {
        var step = first ? 2 : 1;
        MT.l(1, first ? "LoadFirst" : "Load");
        _firstLoad |= first;
        GameModel.EntitiesToLoad = 9;
        GameModel.LoadedEntities = 0;
        SetLoadingStage(first ? "First Loading files" : "Loading files");
        Logging.Log($"Loading time {SecondsSinceStart} {(first ? "First Loading files" : "Loading files")}");
        GameModel.EntitiesToLoad += 1;
        if (first)
        {
            MT.l(step++);
        }
        var scene = StringToSceneType(sceneName);
        MT.l(step++);
        AnalyticsController.Initialization();
        GameModel.EntitiesToLoad += 1;
        MT.l(step++);
        if (!SceneCanBeLoaded(scene, false))
        {
            RefuseLoad(scene, afterUnload: false);
            yield break;
        }
        GameModel.EntitiesToLoad += 1;
        MT.l(step++);
        _sceneIsLoading = true;
        GameModel.EntitiesToLoad += 1;
        MT.l(step++);
        SceneType = scene;
        GameModel.EntitiesToLoad += 1;
        MT.l(step++);
        _sceneLoadAction = action;
        MT.l(step++);
        Controllers.MigrationManager!.Init();
        MT.l(step++);
        PredicateController.Init();
        MT.l(step++);
        Controllers.CharactersMessageController!.ClearActiveMessages();
        MT.l(step++);
        if (first)
        {
            Controllers.LocalizationController!.FindAndSetLanguage();
            MT.l(step++);
        }
        var load = Controllers.SaveManager!.Load(dataName);
        yield return Wait.ForTask(load);
        if (first)
        {
            MT.l(step++);
        }
        GameModel.LoadedEntities += 1;
        if (load.IsFaulted)
        {
            LoadingFailed(load.Exception!.GetBaseException().Message);
        }
        if (_stoppingGameLoading)
        {
            MT.StopL();
            yield break;
        }
        if (!first)
        {
            GameModel.EntitiesToLoad += 1;
        }
        MT.l(step++);
        Controllers.MigrationManager.UpgradeData();
        if (first)
        {
            GameModel.LoadedEntities += 1;
        }
        else
        {
            GameModel.EntitiesToLoad += 1;
        }
        MT.l(step++);
        Controllers.SessionController!.Start();
        if (!first && _stoppingGameLoading)
        {
            MT.StopL();
            yield break;
        }
        GameModel.EntitiesToLoad += 1;
        if (first)
        {
            GameModel.LoadedEntities += 1;
        }
        MT.l(step);
        OnComplete(scene, dataName);
    }

    /// <summary>The common tail of the first load: background groups, the system tree and the engine scene.</summary>
    public void OnComplete(SceneType scene, string dataName)
    {
        MT.l(1, "OnComplete");
        Logging.Log($"Loading time {SecondsSinceStart} OnComplete");
        if (_stoppingGameLoading)
        {
            MT.StopL();
            return;
        }
        MT.l(2);
        _loadCatalog = _runtime.Flow.Run(LoadCatalog());
        GameModel.EntitiesToLoad = 8;
        GameModel.LoadedEntities = 0;
        SetLoadingStage("Check season event");
        GameModel.LoadedEntities += 1;
        MT.l(3);
        Controllers.SaveManager!.AddDataToLargePlayerData();
        GameModel.LoadedEntities += 1;
        MT.l(4);
        _loadingSceneCoroutine?.Stop();
        GameModel.LoadedEntities += 1;
        MT.l(5);
        CreateEntitySystems(scene);
        GameModel.LoadedEntities += 1;
        MT.l(6);
        Controllers.EventController!.EventDataController.CheckSeasonEventForActive();
        GameModel.LoadedEntities += 1;
        MT.l(7);
        Controllers.EventController.EventDataController.CheckGlobalEventForActive();
        GameModel.LoadedEntities += 3;
        MT.l(8);
        _ = dataName;
        _loadingSceneCoroutine = _runtime.Routines.Run(LoadSceneAsync());
    }

    private IEnumerable<object?> LoadCatalog()
    {
        var stats = Controllers.Player!.Stats;
        if (stats._addressableGroups is null || stats._trevelGroups is null)
        {
            stats._trevelGroups = [];
            stats._sectorGroups = [];
            stats._addressableGroups = [.. PlayerStats.DefaultAddressableGroups];
        }
        stats._sectorGroups ??= [];
        if (stats._sectorGroups.Count > 0)
        {
            AddGroup(stats._sectorGroups[0]);
        }
        else if (stats._trevelGroups.Count > 0)
        {
            AddGroup(stats._trevelGroups[0]);
        }
        var download = Controllers.AssetManager!.DownloadCatalog(_loadingScreen, stats._addressableGroups, showProgress: false);
        yield return Wait.ForTask(download);
        if (download.IsCompletedSuccessfully && download.Result)
        {
            var update = Controllers.AssetManager.UpdateCatalog(_loadingScreen);
            yield return Wait.ForTask(update);
            Logging.Log("LoadCatalog Complited");
        }
    }

    /// <summary>Builds the system tree of a scene type into <see cref="Controllers.GameSystems"/>; None and All leave it.</summary>
    public static void CreateEntitySystems(SceneType scene)
    {
        var contexts = Contexts.sharedInstance;
        Feature? tree = scene switch
        {
            SceneType.TravelScene => CreateTravelSystems(contexts),
            SceneType.FriendHomeScene => CreateFriendHomeSystems(contexts),
            SceneType.EventScene => CreateEventOnDifferentLocationSystems(contexts),
            SceneType.HomeScene or SceneType.DevelopmentScene => CreateGameSystems(contexts),
            _ => null,
        };
        if (tree is not null)
        {
            Controllers.GameSystems = tree;
        }
    }

    /// <summary>Loads the engine scene of <see cref="SceneType"/>; activation waits while the asset groups download.</summary>
    public IEnumerable<object?> LoadSceneAsync()
    {
        GameModel.EntitiesToLoad = 8;
        GameModel.LoadedEntities = 0;
        SetLoadingStage("Load Scene");
        Logging.Log($"Loading time {SecondsSinceStart} Load Scene");
        GameModel.LoadedEntities += 1;
        MT.l(1, "LoadSceneAsync");
        var name = SceneTypeToString(SceneType);
        GameModel.LoadedEntities += 1;
        MT.l(2);
        var operation = _runtime.Scenes.LoadSceneAsync(name);
        MT.l(3);
        operation.AllowSceneActivation = !IsLoadCatalog;
        GameModel.LoadedEntities += 1;
        MT.l(4);
        var progressShown = false;
        while (!operation.IsDone)
        {
            if (operation.AllowSceneActivation == IsLoadCatalog)
            {
                operation.AllowSceneActivation = !IsLoadCatalog;
            }
            if (IsLoadCatalog && operation.Progress >= 0.9f && !progressShown)
            {
                MT.l(5);
                Controllers.AssetManager!.ShowProgress = true;
                progressShown = true;
            }
            yield return null;
        }
        MT.l(6);
        Logging.Log($"Loading time {SecondsSinceStart} Load entity");
        GameModel.LoadedEntities += 1;
        LoadSceneUi();
        GameModel.LoadedEntities += 1;
        _sceneLoadAction?.Invoke();
        GameModel.LoadedEntities = 0;
        SettupSaleProducts();
        EventReturnHome();
        TryUpdateFirstTravelInSession();
        Controllers.SocialController!.Init();
        if (SceneType == SceneType.HomeScene)
        {
            Controllers.SaveManager!.Social();
        }
    }

    private void EventReturnHome()
    {
        if (SceneType == SceneType.EventScene
            && Controllers.EventController!.EventDataController.CurrentEventOnDifferentLocation() is null)
        {
            _runtime.Routines.CallDelayed(3f, ChangeSceneToHome);
        }
    }

    public void TryUpdateFirstTravelInSession()
    {
        if (SceneType == SceneType.TravelScene)
        {
            Controllers.EventController!.TravelEventController.SetPlayerHasTravelThisSession(true);
        }
    }

    /// <summary>Gives the store the product ids to sell.</summary>
    public void SettupSaleProducts()
    {
        var products = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in Controllers.OffersController!.OfferDataModel())
        {
            if (offer._offerPriceType == OfferPriceType.Real && !string.IsNullOrEmpty(offer._productId))
            {
                products.Add(offer._productId);
            }
        }
        Controllers.IAPController?.InitializePurchasing(products);
    }

    /// <summary>
    /// Handles a deep link to an event (".../event/{id}/"). Only the id of a known, active event is accepted:
    /// the address comes from outside the game.
    /// </summary>
    public void OnDeepLinkReceived(string url)
    {
        Logging.Log("Deep link received: " + url);
        if (!DeepLink.TryGetEventId(url, out var eventId))
        {
            return;
        }
        var events = Controllers.EventController!.EventDataController;
        if (!events.IsKnownActiveEvent(eventId))
        {
            LogWarning("Deep link names no active event: " + eventId);
            return;
        }
        Logging.Log("Open Event: " + eventId);
        if (Model.IsGameLoaded)
        {
            events.OpenEventPopUp(eventId);
        }
        else
        {
            _finishLoadAction = () => events.OpenEventPopUp(eventId);
        }
    }

    /// <summary>Whether a load of <paramref name="scene"/> may start now; the reason is logged when not.</summary>
    public bool SceneCanBeLoaded(SceneType scene, bool reload)
    {
        var name = SceneTypeToString(scene);
        if (name.Length > 0 && CurrentSceneName == name && !reload)
        {
            LogWarning("You are trying to load a scene [" + scene + "] which is already active.");
            return false;
        }
        if (name.Length == 0)
        {
            LogWarning("The scene you are trying to load [" + scene + "] is not valid.");
            return false;
        }
        if (_sceneIsLoading)
        {
            LogWarning("Unable to load scene [" + scene + "]. Another scene [" + SceneType + "] is already loading.");
            return false;
        }
        return true;
    }

    private void ShowLoadingScreen()
    {
        Screens.Loading.Show();
        _loadingScreen = Screens.Loading;
    }

    private void SetLoadingStage(string info)
    {
        if (_loadingScreen is null)
        {
            return;
        }
        _loadingScreen.SetSliderMaxValue();
        _loadingScreen.ChangeInfoText(info);
    }
}
