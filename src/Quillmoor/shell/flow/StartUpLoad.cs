using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Routines;
using Root.Controllers.PushNotifications;

/// <summary>
/// The first load after start-up: the loading screen, the version check, the asset manager and the push
/// controller, the sign-in, and, once the catalog is ready, the first-launch or the normal load of "Home".
/// </summary>
internal sealed class StartUpLoad(SceneController scene)
{
    public const string OfflineText = "You appear to be offline. \nPlease try again.";

    private ShellRuntime Runtime => scene.Runtime;

    private MT? LoadingLog => scene.LoadingLog;

    private GameModel Model => scene.Model;

    private ShellServices Game => scene.Game;

    public void Start(Configs configs, object? logo) => Runtime.Flow.Run(StartLoadSteps(configs, logo));

    private IEnumerable<object?> StartLoadSteps(Configs configs, object? logo)
    {
        scene.IsGameLoading = true;
        scene.Flags.Loaded.Set(false);
        LoadingLog?.StartLog("1", "StartLoad", "appOpen");
        LoadingLog?.Log(2);
        LoadingLog?.Log(3);
        scene.ShowLoadingScreen();
        LoadingLog?.Log(4);
        Runtime.Load.Begin(3);
        LoadingLog?.Log(5);
        scene.SetLoadingStage("Loading API");
        Logging.Log("Loading API");
        Logging.Log($"Loading time {scene.SecondsSinceStart} Loading API");
        LoadingLog?.Log(6);
        LoadingLog?.Log(7);
        Runtime.Load.AddStages();
        _ = logo;
        Runtime.Load.AddStages();
        LoadingLog?.Log(8);

        LoadingEnum result;
        while (true)
        {
            var check = scene.VersionCheck();
            yield return Wait.ForTask(check);
            LoadingLog?.Log(9);
            result = check.IsCompletedSuccessfully ? check.Result : LoadingEnum.Erorr;
            if (result != LoadingEnum.Erorr)
            {
                break;
            }
            // The version file did not come: the content server cannot be reached. The player may try again.
            var retry = false;
            scene.Screens.ShowRetryNotice(ContentUnreachableTitle, ContentUnreachableText, () => retry = true);
            while (!retry)
            {
                yield return null;
            }
        }
        if (result == LoadingEnum.MessageErorr)
        {
            scene.VersionNotSupported();
            LoadingLog?.StopLog();
            yield break;
        }

        LoadingLog?.Log(10);
        Runtime.Load.AddStages();
        Game.Assets = new AssetManager(Game.Api, () => LoadLevel(configs), Runtime, Game.Scenes);
        LoadingLog?.Log(11);
        var provider = CreatePushNotificationProvider(Game.Api);
        LoadingLog?.Log(12);
        var push = new PushNotificationController(Game.Api, provider, configs.PushNotificationConfig,
            new PlayerNotificationRecords(() => Game.Player.Stats),
            new GameReminderSources(() => Game.Player, () => Game.Configs, () => scene.Services.World.game,
                events: () => Game.Events.EventDataController, butler: () => Game.Butler, seasonPass: () => Game.LiveOps.SeasonPass,
                timeRewards: () => Game.Events.TimeRewards));
        LoadingLog?.Log(13);
        Game.Push = push;
        LoadingLog?.Log(14);
        foreach (var step in SignIn(Game.Api, Game.Navigation))
        {
            yield return step;
        }
        LoadingLog?.Log(15);
        Game.Store ??= scene.Services.Shop.CreateStore(configs.CurrencyShopsConfig);
        LoadingLog?.Log(16);
        LoadingLog?.Log(17);
    }

    public AndroidPushNotificationProvider CreatePushNotificationProvider(ApiController api) =>
        new(api, Runtime.Online!.Notifications, Runtime.Online.CloudMessaging, new MainThreadQueueDispatcher(Runtime.MainThread));

    /// <summary>
    /// Signs in: waits until the phone is online (the offline notice meanwhile), starts the login and waits for its
    /// outcome. A failed sign-in, or one that gets no answer within <see cref="SignInWatchdogSeconds"/>, shows a notice
    /// with a retry (the offline notice when the backend could not be reached); the retry signs in again. A refused
    /// account (banned, being deleted) ends here behind its own notice. Before all that, a backend store that cannot be
    /// opened (another program holds it locked, it may not be read) is shown with its reason and tried again every
    /// second, so the load never runs on against a backend that cannot answer.
    /// </summary>
    public IEnumerable<object?> SignIn(ApiController api, MenuNavigationController navigation)
    {
        _ = navigation;
        foreach (var step in WaitForBackendStore())
        {
            yield return step;
        }
        Logging.Log("Connected to the internet: " + (IsOnline() ? "True" : "False"));
        using var watch = new SignInWatch(api);
        var started = false;
        while (!watch.SignedIn)
        {
            foreach (var step in WaitUntilOnline())
            {
                yield return step;
            }
            watch.Reset();
            if (started)
            {
                api.RetrySignIn();
            }
            else
            {
                api.Init();
                started = true;
            }
            var waited = 0f;
            while (!watch.HasOutcome && waited < SignInWatchdogSeconds)
            {
                yield return Wait.UnscaledSeconds(PollSeconds);
                waited += PollSeconds;
            }
            if (watch.SignedIn)
            {
                yield break;
            }
            if (watch.Refused)
            {
                LoadingLog?.StopLog();
                yield break;
            }
            var retry = false;
            var notice = ShowSignInFailure(watch.Failure, () => retry = true);
            while (!retry && !watch.SignedIn)
            {
                yield return null;
            }
            // A late answer can still sign in while the notice is up: then the notice has nothing left to offer.
            scene.Screens.Close(notice);
        }
    }

    public const float SignInWatchdogSeconds = 30f;
    public const string ContentUnreachableTitle = "No connection";
    public const string ContentUnreachableText = "The game could not reach its content server.\nPlease try again.";
    public const string SignInFailedTitle = "Sign-in failed";
    public const string SignInFailedText = "The game could not sign in to its server ({0}).\nPlease try again.";
    public const string NoAnswerText = "The game's server did not answer.\nPlease try again.";

    private const float PollSeconds = 0.1f;

    private ShellNotice ShowSignInFailure(BackendError? error, Action retry)
    {
        if (error is null)
        {
            Logging.LogWarning("The sign-in got no answer within " + SignInWatchdogSeconds + " seconds");
            return scene.Screens.ShowRetryNotice(SignInFailedTitle, NoAnswerText, retry);
        }
        return error.Code switch
        {
            BackendErrorCode.ConnectionError => scene.Screens.ShowRetryNotice("", OfflineText, retry),
            BackendErrorCode.RequestTimeout => scene.Screens.ShowRetryNotice(SignInFailedTitle, NoAnswerText, retry),
            _ => scene.Screens.ShowRetryNotice(SignInFailedTitle,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, SignInFailedText, "error " + (int)error.Code), retry),
        };
    }

    public const string StoreUnavailableText = "The game's local account store cannot be opened. Close any other program that uses it; the game tries again.";

    private IEnumerable<object?> WaitForBackendStore()
    {
        if (Runtime.Online?.Backend is not { } backend || backend.StoreProblem is not { } problem)
        {
            yield break;
        }
        if (backend.StoreDiskIsFull)
        {
            scene.Failures.DiskFull(problem);
            while (true)
            {
                yield return null;
            }
        }
        Logging.LogError(problem + "; it is tried again every second");
        var notice = scene.Screens.ShowNotice("MessagePopup", SceneController.LoadingFailedTitle, StoreUnavailableText + "\n" + problem, fatal: true);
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
            yield return Wait.UnscaledSeconds(1f);
        }
        Logging.Log("The backend's store is open again");
        scene.Screens.Close(notice);
    }

    /// <summary>Waits until the online check passes, showing the offline notice meanwhile.</summary>
    private IEnumerable<object?> WaitUntilOnline()
    {
        ShellNotice? offline = null;
        while (!IsOnline())
        {
            if (offline is null || !scene.Screens.IsShown(offline))
            {
                offline = scene.Screens.ShowNotice("BaseConfirmationPopup", "", OfflineText, fatal: false);
            }
            yield return null;
        }
        if (offline is not null)
        {
            scene.Screens.Close(offline);
        }
    }

    private bool IsOnline() => !Runtime.Options.ForceOffline && scene.OnlineCheck();

    /// <summary>Runs when the asset catalog is ready after a sign-in.</summary>
    public void LoadLevel(Configs configs)
    {
        LoadingLog?.Log(1, "LoadLevel");
        Runtime.Load.Begin(2);
        scene.SetLoadingStage("Loading Level");
        Logging.Log("Loading Level");
        Logging.Log($"Loading time {scene.SecondsSinceStart} Loading Level");
        Runtime.Load.AddStages();
        LoadingLog?.Log(2);
        Game.Ads ??= scene.Services.Shop.CreateAds();
        StartAdPlatform(Game.Api.PlayfabID);
        Logging.Log("ID " + Game.Api.PlayfabID);
        Runtime.Version.SetID(Game.Api.PlayfabID ?? "");
        LoadingLog?.Log(3);
        LoadingLog?.Log(4);
        // The desktop has no deep-link event while running: the only link is the one the game was started with.
        var launchUrl = Runtime.Options.LaunchUrl;
        LoadingLog?.Log(5);
        if (launchUrl.Length > 0)
        {
            scene.OnDeepLinkReceived(launchUrl);
        }
        LoadingLog?.Log(6);
        Loading(configs);
    }

    // The ad platform starts once, with the backend player as its user; its initialised notice attaches the ad network.
    private void StartAdPlatform(string? playerId)
    {
        if (Runtime.Online?.Ads is not { } ads)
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

    private void OnAdPlatformInitialized()
    {
        Logging.Log("The ad network is initialised");
        Game.Ads?.InitADNetwork();
        AnalyticsController.AdjustInitialization();
    }

    private void Loading(Configs configs)
    {
        var player = Game.Player;
        player.CurrentLocation = GameModel.MainDataName;
        player.Stats.CurrentScene = nameof(SceneType.HomeScene);
        Runtime.Load.AddStages();
        if (player.Stats.FirstLaunch)
        {
            player.Stats.FirstLaunch = !Game.Save.ExistsFiles(GameModel.MainDataName);
        }
        Action action = () =>
        {
            Game.Sound.GenerateClipsFromConfig(player.CurrentLocation);
            Game.Sound.GenerateAmbientClipsFromConfig(player.CurrentLocation);
            // The reward controllers of the progression still find the salesman through the locator.
            Game.Salesman = new SalesmanController(configs.SalesmanConfig, player, scene.Services.Trading);
        };
        Runtime.Flow.Run(FirstLoadSteps(player.Stats.FirstLaunch, player.Stats.CurrentScene, GameModel.MainDataName, action));
    }

    /// <summary>The first load after start-up: the normal one, or the first-launch one, which also picks the language.</summary>
    private IEnumerable<object?> FirstLoadSteps(bool first, string sceneName, string dataName, Action action)
    {
        var step = first ? 2 : 1;
        LoadingLog?.Log(1, first ? "LoadFirst" : "Load");
        scene.FirstLoad |= first;
        Runtime.Load.Begin(9);
        scene.SetLoadingStage(first ? "First Loading files" : "Loading files");
        Logging.Log($"Loading time {scene.SecondsSinceStart} {(first ? "First Loading files" : "Loading files")}");
        Runtime.Load.AddStages();
        if (first)
        {
            LoadingLog?.Log(step++);
        }
        var type = SceneController.StringToSceneType(sceneName);
        LoadingLog?.Log(step++);
        AnalyticsController.Initialization();
        Runtime.Load.AddStages();
        LoadingLog?.Log(step++);
        if (!scene.SceneCanBeLoaded(type, false))
        {
            scene.Switches.RefuseLoad(type, afterUnload: false);
            yield break;
        }
        Runtime.Load.AddStages();
        LoadingLog?.Log(step++);
        scene.SceneIsLoading = true;
        Runtime.Load.AddStages();
        LoadingLog?.Log(step++);
        scene.SceneType = type;
        Runtime.Load.AddStages();
        LoadingLog?.Log(step++);
        scene.SceneLoadAction = action;
        LoadingLog?.Log(step++);
        Game.Migration.Init();
        LoadingLog?.Log(step++);
        scene.InitPredicates();
        LoadingLog?.Log(step++);
        Game.CharacterMessages.ClearActiveMessages();
        LoadingLog?.Log(step++);
        if (first)
        {
            Game.Localization.FindAndSetLanguage();
            LoadingLog?.Log(step++);
        }
        var load = Game.Save.Load(dataName);
        yield return Wait.ForTask(load);
        if (first)
        {
            LoadingLog?.Log(step++);
        }
        Runtime.Load.Advance();
        if (scene.LoadStopped(load))
        {
            yield break;
        }
        if (!first)
        {
            Runtime.Load.AddStages();
        }
        LoadingLog?.Log(step++);
        Game.Migration.UpgradeData();
        if (first)
        {
            Runtime.Load.Advance();
        }
        else
        {
            Runtime.Load.AddStages();
        }
        LoadingLog?.Log(step++);
        Game.Session.Start();
        if (!first && scene.StoppingGameLoading)
        {
            LoadingLog?.StopLog();
            yield break;
        }
        Runtime.Load.AddStages();
        if (first)
        {
            Runtime.Load.Advance();
        }
        LoadingLog?.Log(step);
        scene.OnComplete(type, dataName);
    }
}
