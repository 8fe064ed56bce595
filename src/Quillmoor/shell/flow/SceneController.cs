using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Root.Controllers.PushNotifications;

/// <summary>
/// Walks the app from start-up to a loaded scene and between scenes. It holds the loading state that every load
/// shares and the common tail of every load (the background asset groups, the system tree and the engine scene);
/// the start-up load, the switches, the unload, friend visits, asset group loads, failure notices and the load
/// completion are classes of their own, reached through the members here. Its asynchronous steps run on the shell's
/// flow scheduler, one step per frame on the main thread; the engine-scene load is a timed routine of the game.
/// </summary>
public sealed class SceneController : ISceneSwitch
{
    private const string LogPrefix = "[Scene Controller]: ";

    private Routine? _loadCatalog;

    public SceneController(ShellRuntime runtime, SceneServices services, ShellServices game, SceneFlowFlags flags)
    {
        Flags = flags;
        Runtime = runtime;
        Services = services;
        Game = game;
        VersionCheck = runtime.VersionCheck ?? game.Save.FetchVersionDataSupported;
        var online = new OnlineStatusCheck(runtime.Options.OnlineStatusUris);
        OnlineCheck = () => online.IsOnline;
        StartUp = new StartUpLoad(this);
        Unload = new SceneUnload(this);
        Switches = new SceneSwitches(this);
        Friends = new FriendVisits(this);
        Groups = new AssetGroupLoads(this);
        Failures = new FailureNotices(this);
        Completion = new LoadCompletion(this);
    }

    public SceneType SceneType { get; set; }

    public bool SceneIsLoading { get; internal set; }

    public bool IsLoadCatalog => _loadCatalog is { IsRunning: true };

    public bool StoppingGameLoading { get; internal set; }

    public bool IsGameLoading { get; internal set; }

    /// <summary>The supported-version check of the start-up load; the save manager's by default.</summary>
    public Func<Task<LoadingEnum>> VersionCheck { get; set; }

    /// <summary>The online check; this run's configured endpoints by default.</summary>
    public Func<bool> OnlineCheck { get; set; }

    /// <summary>The name of the engine's active scene.</summary>
    public string CurrentSceneName => Runtime.Scenes.ActiveSceneName;

    /// <summary>The steps of the last unload, in order, as they ran; read by the debug panel and tests.</summary>
    public List<string> UnloadTrace => Unload.Trace;

    internal ShellRuntime Runtime { get; }

    /// <summary>The model's flags this flow writes; the model only reads them.</summary>
    internal SceneFlowFlags Flags { get; }

    /// <summary>The run's loading log, which the loads mark their steps in.</summary>
    internal MT? LoadingLog => Runtime.LoadingLog;

    /// <summary>The services the scene's system trees hand to the subsystems.</summary>
    internal SceneServices Services { get; }

    /// <summary>The run's long-lived services, as the flow uses them.</summary>
    internal ShellServices Game { get; }

    internal StartUpLoad StartUp { get; }

    internal SceneUnload Unload { get; }

    internal SceneSwitches Switches { get; }

    internal FriendVisits Friends { get; }

    internal AssetGroupLoads Groups { get; }

    internal FailureNotices Failures { get; }

    internal LoadCompletion Completion { get; }

    internal ShellLoadingScreen? LoadingScreen { get; private set; }

    /// <summary>What the scene load runs once the engine scene is there (the first load's clips, a friend visit's objects).</summary>
    internal Action? SceneLoadAction { get; set; }

    /// <summary>What runs once the current load has completed (a deep link that came in while loading).</summary>
    internal Action? FinishLoadAction { get; set; }

    /// <summary>Set by the first-launch load: the completion then asks about the social link once.</summary>
    internal bool FirstLoad { get; set; }

    internal ShellScreens Screens => Runtime.Screens;

    internal GameModel Model => Game.Model;

    // Every loading line reads the wall clock since the process started, the clock a start is timed by.
    internal string SecondsSinceStart => ProcessClock.Stamp;

    private Routine? _loadingSceneCoroutine;

    public static void LogWarning(string text) => Logging.LogWarning(LogPrefix + text);

    /// <summary>Sets the predicate engine up for a load; its listeners start anew, so the session's counters register again.</summary>
    internal void InitPredicates()
    {
        var bus = Game.Tasks.Bus;
        bus.Init();
        Game.Session.ListenForCounters(bus);
    }

    public static string SceneTypeToString(SceneType type) => type is SceneType.None or SceneType.All ? "" : type.ToString();

    /// <summary>The scene type of exactly that name; None for any other text.</summary>
    public static SceneType StringToSceneType(string text) =>
        Enum.TryParse<SceneType>(text, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == text ? type : SceneType.None;

    // The start-up load

    /// <summary>Starts the first load after start-up; nothing awaits it.</summary>
    public void StartLoad(Configs configs, object? canvas, object? dynamicCanvas, object? logo) => StartUp.Start(configs, logo);

    /// <summary>
    /// Waits until the backend's store opens and the phone is online, showing why meanwhile, then starts the login
    /// and waits for its outcome, with a retry after a failure.
    /// </summary>
    public IEnumerable<object?> SignIn(ApiController api, MenuNavigationController navigation) => StartUp.SignIn(api, navigation);

    public const string OfflineText = StartUpLoad.OfflineText;

    public const string DiskFullText = FailureNotices.DiskFullText;

    public const string StoreUnavailableText = StartUpLoad.StoreUnavailableText;

    /// <summary>Runs when the asset catalog is ready after a sign-in.</summary>
    public void LoadLevel(Configs configs) => StartUp.LoadLevel(configs);

    public AndroidPushNotificationProvider CreatePushNotificationProvider(ApiController api) => StartUp.CreatePushNotificationProvider(api);

    // Scene switches and the scene-change loads

    public void ChangeSceneToHome() => Switches.ToHome();

    public void ChangeSceneToDevelopment() => Switches.ToDevelopment();

    public void ChangeSceneToEvent(string eventId) => Switches.ToEvent(eventId);

    public void ChangeSceneToTravel() => Switches.ToTravel();

    public void ReloadScene() => Switches.Reload(save: true);

    /// <summary>
    /// The reload after a language change: the change is marked before the views are closed, so the ones closing
    /// already see it, and the load's completion clears it.
    /// </summary>
    public void ReloadInNewLanguage(Action closeViews)
    {
        Flags.LanguageChanged.Set(true);
        closeViews();
        ReloadScene();
    }

    public void ReloadSceneWithNewAccountDataDoNotSave() => Switches.Reload(save: false);

    public void ChangeSceneToHomeFromFriend() => Friends.ToHomeFromFriend();

    public void ChangeSceneToFriendsHome(string friendId, bool reload) => Friends.ToFriendsHome(friendId, reload);

    /// <summary>The scene-change load of a home, travel, event or development location.</summary>
    public IEnumerable<object?> Load(SceneType scene, string dataName, Action? action, bool reload) => Switches.Load(scene, dataName, action, reload);

    /// <summary>The reload after a change of account, or of language, or the basement.</summary>
    public IEnumerable<object?> ChangeAccountLoad(SceneType scene, string dataName, Action? action) => Switches.ChangeAccountLoad(scene, dataName, action);

    /// <summary>The return from a friend's home: the player's own records from the local files only.</summary>
    public IEnumerable<object?> LoadHouseFromFriend(SceneType scene, string dataName, Action? action, bool reload) =>
        Friends.LoadHouseFromFriend(scene, dataName, action, reload);

    /// <summary>A visit to a friend's home: the friend's level and collections, and the groups of the friend's sectors.</summary>
    public IEnumerable<object?> LoadFriendScene(string friendId, Action? action, bool reload) => Friends.LoadFriendScene(friendId, action, reload);

    /// <summary>The scene-load action of a friend visit.</summary>
    public IEnumerable<object?> OnCompleteFriend() => Friends.OnCompleteFriend();

    public const string SceneRefusedText = SceneSwitches.SceneRefusedText;

    // Unloads

    /// <summary>Unloads the current scene after saving it.</summary>
    public IEnumerable<object?> UnloadCurrentSceneData() => Unload.Run(save: true);

    /// <summary>Unloads the current scene without saving and drops every cached record (a change of account).</summary>
    public void UnloadAccountDontSave()
    {
        foreach (var _ in Unload.Run(save: false))
        {
        }
    }

    // Asset groups

    public void CheckAndAddDefaulBundle() => Groups.CheckAndAddDefaulBundle();

    public static List<string> RemoveBundleID(List<string> list, string id) => AssetGroupLoads.RemoveBundleID(list, id);

    /// <summary>Whether a travel or event load must download its group first.</summary>
    public bool CheckAddressable(SceneType scene, string groupId) => Groups.CheckAddressable(scene, groupId);

    /// <summary>The download the player agreed to; the game leaves its loaded state behind the loading screen meanwhile.</summary>
    public void DownloadAddressable(string groupId, Action action) => Groups.DownloadAddressable(groupId, action);

    /// <summary>Downloads one group with the player's whole set; true when it succeeded.</summary>
    public Task<bool> DownloadAddressable(string groupId) => Groups.DownloadAddressable(groupId);

    /// <summary>Downloads the groups of a friend's opened sectors; true when the download FAILED.</summary>
    public Task<bool> DownloadAddressable(IEnumerable<string> friendOpenedSectors, IReadOnlyDictionary<string, EntityData> friendEntityData) =>
        Groups.DownloadAddressable(friendOpenedSectors, friendEntityData);

    /// <summary>The groups of a friend's opened sectors that the player lacks and the game's own catalog has.</summary>
    public static List<string> FriendGroups(IEnumerable<string> friendOpenedSectors, IReadOnlyDictionary<string, EntityData> friendEntityData,
        IReadOnlySet<string> own, Func<string, bool> isKnownGroup) =>
        AssetGroupLoads.FriendGroups(friendOpenedSectors, friendEntityData, own, isKnownGroup);

    // Failure notices

    public const float QuitDelaySeconds = FailureNotices.QuitDelaySeconds;
    public const int FatalExitStatus = FailureNotices.FatalExitStatus;
    public const string LoadingFailedTitle = FailureNotices.LoadingFailedTitle;
    public const string LoadingFailedText = FailureNotices.LoadingFailedText;
    public const string OfflineTabText = FailureNotices.OfflineTabText;
    public const string BackgroundDownloadFailedText = FailureNotices.BackgroundDownloadFailedText;

    public void VersionNotSupported() => Failures.VersionNotSupported();

    public void UpdateConfig() => Failures.UpdateConfig();

    public void LoadingFailed() => Failures.LoadingFailed();

    public void LoadingFailed(string error) => Failures.LoadingFailed(error);

    public void VersionValidatedFailed() => Failures.VersionValidatedFailed();

    public void DeletePlayer() => Failures.DeletePlayer();

    public void NotCorrectSessionID() => Failures.NotCorrectSessionID();

    /// <summary>The account was deleted: the notice, then the app closes.</summary>
    public void AccountDeleted() => Failures.AccountDeleted();

    /// <summary>The friend list could not be loaded: a notice the player closes; nothing else happens.</summary>
    public void FailedLoadMenu() => Failures.FailedLoadMenu();

    /// <summary>A banned account: the ban notice, which cannot be closed; the app stays open.</summary>
    public void OnSignInFailedDueToBan(string reason, string expiration) => Failures.OnSignInFailedDueToBan(reason, expiration);

    /// <summary>A failure after the game has loaded that need not end it: a notice, and the game goes on.</summary>
    public void ShowBackgroundFailure(string error) => Failures.ShowBackgroundFailure(error);

    // Load completion

    /// <summary>Shows the level screen of the scene type.</summary>
    public void LoadSceneUi() => Completion.LoadSceneUi();

    /// <summary>Ends the loading state and runs the features' post-load checks in their order.</summary>
    public void LoadCompleted() => Completion.LoadCompleted();

    /// <summary>The reports of a completed load, in their order.</summary>
    internal void CheckPredicates(Action? dialogueStartChecks = null) => Completion.CheckPredicates(dialogueStartChecks);

    /// <summary>Clears the return-from-travel flag 2 seconds after a load completed.</summary>
    public IEnumerable<object?> DelayAfterTravelOFF() => Completion.DelayAfterTravelOFF();

    /// <summary>Clears the return-from-travel flag at the latest 600 seconds after a switch.</summary>
    public IEnumerable<object?> DelayAfterTravel() => Completion.DelayAfterTravel();

    // System trees

    public static Feature CreateGameSystems(Contexts contexts, SceneServices services) => SceneTrees.CreateGameSystems(contexts, services);

    public static Feature CreateTravelSystems(Contexts contexts, SceneServices services) => SceneTrees.CreateTravelSystems(contexts, services);

    public static Feature CreateEventOnDifferentLocationSystems(Contexts contexts, SceneServices services) =>
        SceneTrees.CreateEventOnDifferentLocationSystems(contexts, services);

    public static Feature CreateFriendHomeSystems(Contexts contexts, SceneServices services) => SceneTrees.CreateFriendHomeSystems(contexts, services);

    /// <summary>Builds the system tree of a scene type; None and All build none.</summary>
    public static Feature? CreateEntitySystems(SceneType scene, SceneServices services) => SceneTrees.CreateEntitySystems(scene, services);

    /// <summary>Builds this run's system tree of a scene type, with the services the composition root handed in; None and All leave the last one.</summary>
    public void CreateEntitySystems(SceneType scene)
    {
        if (SceneTrees.CreateEntitySystems(scene, Services) is { } tree)
        {
            Game.Systems = tree;
        }
    }

    // The common tail of every load

    /// <summary>The common tail of the first load: background groups, the system tree and the engine scene.</summary>
    public void OnComplete(SceneType scene, string dataName)
    {
        LoadingLog?.Log(1, "OnComplete");
        Logging.Log($"Loading time {SecondsSinceStart} OnComplete");
        if (StoppingGameLoading)
        {
            LoadingLog?.StopLog();
            return;
        }
        LoadingLog?.Log(2);
        _loadCatalog = Runtime.Flow.Run(Groups.LoadCatalog());
        Runtime.Load.Begin(8);
        SetLoadingStage("Check season event");
        Runtime.Load.Advance();
        LoadingLog?.Log(3);
        Game.Save.AddDataToLargePlayerData();
        Runtime.Load.Advance();
        LoadingLog?.Log(4);
        StopSceneLoad();
        Runtime.Load.Advance();
        LoadingLog?.Log(5);
        CreateEntitySystems(scene);
        Runtime.Load.Advance();
        LoadingLog?.Log(6);
        Game.Events.EventDataController.CheckSeasonEventForActive();
        Runtime.Load.Advance();
        LoadingLog?.Log(7);
        Game.Events.EventDataController.CheckGlobalEventForActive();
        Runtime.Load.Advance(3);
        LoadingLog?.Log(8);
        _ = dataName;
        StartSceneLoad();
    }

    /// <summary>Stops an engine-scene load that is still running (a new load replaces it).</summary>
    internal void StopSceneLoad() => _loadingSceneCoroutine?.Stop();

    /// <summary>Starts the engine-scene load of <see cref="SceneType"/> as a timed routine.</summary>
    internal void StartSceneLoad() => _loadingSceneCoroutine = Runtime.Routines.Run(LoadSceneAsync());

    /// <summary>Loads the engine scene of <see cref="SceneType"/>; activation waits while the asset groups download.</summary>
    public IEnumerable<object?> LoadSceneAsync()
    {
        Runtime.Load.Begin(8);
        SetLoadingStage("Load Scene");
        Logging.Log($"Loading time {SecondsSinceStart} Load Scene");
        Runtime.Load.Advance();
        LoadingLog?.Log(1, "LoadSceneAsync");
        var name = SceneTypeToString(SceneType);
        Runtime.Load.Advance();
        LoadingLog?.Log(2);
        var operation = Runtime.Scenes.LoadSceneAsync(name);
        LoadingLog?.Log(3);
        operation.AllowSceneActivation = !IsLoadCatalog;
        Runtime.Load.Advance();
        LoadingLog?.Log(4);
        var progressShown = false;
        while (!operation.IsDone)
        {
            if (operation.AllowSceneActivation == IsLoadCatalog)
            {
                operation.AllowSceneActivation = !IsLoadCatalog;
            }
            if (IsLoadCatalog && operation.Progress >= 0.9f && !progressShown)
            {
                LoadingLog?.Log(5);
                Game.Assets!.ShowProgress = true;
                progressShown = true;
            }
            yield return null;
        }
        LoadingLog?.Log(6);
        Logging.Log($"Loading time {SecondsSinceStart} Load entity");
        Runtime.Load.Advance();
        LoadSceneUi();
        Runtime.Load.Advance();
        SceneLoadAction?.Invoke();
        Runtime.Load.Reach(0);
        SettupSaleProducts();
        EventReturnHome();
        TryUpdateFirstTravelInSession();
        Services.Social.Social.Init();
        if (SceneType == SceneType.HomeScene)
        {
            Game.Save.Social();
        }
    }

    private void EventReturnHome()
    {
        if (SceneType == SceneType.EventScene
            && Game.Events.EventDataController.CurrentEventOnDifferentLocation() is null)
        {
            Runtime.Routines.CallDelayed(3f, ChangeSceneToHome);
        }
    }

    public void TryUpdateFirstTravelInSession()
    {
        if (SceneType == SceneType.TravelScene)
        {
            Game.Events.TravelEventController.SetPlayerHasTravelThisSession(true);
        }
    }

    /// <summary>Gives the store the product ids to sell.</summary>
    public void SettupSaleProducts()
    {
        var products = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in Game.Offers.OfferDataModel())
        {
            if (offer._offerPriceType == OfferPriceType.Real && !string.IsNullOrEmpty(offer._productId))
            {
                products.Add(offer._productId);
            }
        }
        // The piggy bank and the season pass are sold in the store too: without their products there the store
        // would answer their buy buttons with "product unavailable".
        if (Game.LiveOps.PiggyBank.PiggyBankData?.ProductId is { Length: > 0 } piggy)
        {
            products.Add(piggy);
        }
        foreach (var season in Game.LiveOps.SeasonPass.SeasonPassConfigs)
        {
            if (!string.IsNullOrEmpty(season.ProductID))
            {
                products.Add(season.ProductID);
            }
        }
        Game.Store?.InitializePurchasing(products);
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
        var events = Game.Events.EventDataController;
        if (!events.IsKnownActiveEvent(eventId))
        {
            LogWarning("Deep link names no active event: " + eventId);
            return;
        }
        Logging.Log("Open Event: " + eventId);
        if (Model.IsGameLoaded)
        {
            EventDeepLink.Open(Services.Events, eventId);
        }
        else
        {
            FinishLoadAction = () => EventDeepLink.Open(Services.Events, eventId);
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
        if (SceneIsLoading)
        {
            LogWarning("Unable to load scene [" + scene + "]. Another scene [" + SceneType + "] is already loading.");
            return false;
        }
        return true;
    }

    /// <summary>The start of a scene-change load: not loaded, a load running, its log and the loading screen.</summary>
    internal void BeginSceneLoad(string phase, string logName)
    {
        Flags.Loaded.Set(false);
        SceneIsLoading = true;
        LoadingLog?.StartLog("1", phase, logName);
        ShowLoadingScreen();
        SetLoadingStage("Loading files");
    }

    /// <summary>The records' load has ended: a failure is the loading-failure notice; true when the load stops here.</summary>
    internal bool LoadStopped(Task records)
    {
        if (records.IsFaulted)
        {
            LoadingFailed(records.Exception!.GetBaseException().Message);
        }
        if (!StoppingGameLoading)
        {
            return false;
        }
        LoadingLog?.StopLog();
        return true;
    }

    internal void ShowLoadingScreen()
    {
        Screens.Loading.Show();
        LoadingScreen = Screens.Loading;
    }

    internal void SetLoadingStage(string info)
    {
        if (LoadingScreen is null)
        {
            return;
        }
        LoadingScreen.SetSliderMaxValue();
        LoadingScreen.ChangeInfoText(info);
    }
}
