using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The game's one client of the game backend: sign-in and account, server functions and player data, friends and
/// social actions, player files. Every answer is handled on the main thread; every operation with an awaitable
/// twin completes that twin on every path, with none where the callback form would not run.
/// </summary>
public sealed partial class ApiController
{
    private const float ObserverPeriodSeconds = 60f;

    private readonly IGameBackend _backend;
    private readonly IMainThreadDispatcher _mainThread;
    private readonly IApiHost _host;
    private readonly ApiSettings _settings;
    private readonly List<Action> _observers = [];

    private string? _entityID;
    private string? _playFabID;
    private string? _avatarID;
    private readonly string _deviceID;
    private readonly bool _thruCDN;
    private FBApiController? _fbApiController;
    private Dictionary<string, string> _titleData = new();
    private bool _isOfflineLogin;

    public ApiController(IGameBackend backend, IMainThreadDispatcher mainThread, IApiHost host, ApiSettings settings,
        RoutineScheduler? scheduler = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(settings.InstallId);
        _backend = backend;
        _mainThread = mainThread;
        _host = host;
        _settings = settings;
        _thruCDN = !settings.IsDebugBuild;
        _deviceID = settings.InstallId;
        scheduler?.CallPeriodically(ObserverPeriodSeconds, NotifyObservers, tag: "ApiObservers", unscaled: true);
    }

    /// <summary>Raised once per run, at the first online sign-in.</summary>
    public event Action<LoginResult>? SignedIn;

    /// <summary>Raised when the backend refuses a sign-in because the account is banned: reason and expiry (each may be none).</summary>
    public event Action<string?, string?>? SignInFailedDueToBan;

    /// <summary>Makes the social-network link at <see cref="Init"/>; none signs in with the install id only.</summary>
    public Func<ApiController, FBApiController>? SocialLinkFactory { get; set; }

    /// <summary>The backend player id of the signed-in account.</summary>
    public string? PlayfabID => _playFabID;

    /// <summary>The avatar address of the account's profile; the avatar screens write the chosen one.</summary>
    public string? AvatarID
    {
        get => _avatarID;
        set => _avatarID = value;
    }

    /// <summary>The backend player id of the friend whose home is visited; the scene flow and friends features keep it.</summary>
    public string? FriendPlayfabID { get; set; }

    public FBApiController? FbApiController => _fbApiController;

    /// <summary>The title data of the last successful fetch.</summary>
    public IReadOnlyDictionary<string, string> TitleData => _titleData;

    /// <summary>Whether content addresses are asked through the content network.</summary>
    public bool ThruCDN => _thruCDN;

    /// <summary>The current session, or none until the first sign-in completes (also none for an offline session).</summary>
    public LoginResult? LoginResult { get; private set; }

    public bool IsOfflineLogin => _isOfflineLogin;

    /// <summary>Signed in online: the backend operations are sent.</summary>
    public bool IsSignedIn => LoginResult is not null && !_isOfflineLogin;

    /// <summary>The result of the last <see cref="Validate"/>.</summary>
    public bool IsPlayerValidated { get; private set; }

    private EntityKey? OwnEntity => IsSignedIn ? LoginResult!.EntityToken.Entity : null;

    // Observers

    public void AddObserver(Action observer) => _observers.Add(observer);

    public void RemoveObserver(Action observer) => _observers.Remove(observer);

    public void NotifyApiObservers() => NotifyObservers();

    public void NotifyObservers()
    {
        foreach (var observer in _observers.ToArray())
        {
            try
            {
                observer();
            }
            catch (Exception e)
            {
                Log.Error("An observer of the backend client failed", e);
            }
        }
    }

    // Sign-in

    /// <summary>Starts the sign-in: offline, through the social-network link, or with the install id.</summary>
    public void Init()
    {
        if (!_settings.IsOnline())
        {
            CompleteOffline();
            return;
        }
        if (SocialLinkFactory is null)
        {
            Login();
            return;
        }
        _fbApiController = SocialLinkFactory(this);
        _fbApiController.Start();
    }

    /// <summary>Device sign-in with this installation's id and secret; creates the account when none exists.</summary>
    public void Login() => SignInWithDeviceId(createAccount: true);

#if DEBUG
    /// <summary>Debug sign-in into the account of another install id, without its secret. Debug builds only.</summary>
    public void SignInWithCusotomDeviceId(string id)
    {
        if (!_settings.IsOnline())
        {
            CompleteOffline();
            return;
        }
        _mainThread.Deliver(_backend.LoginWithCustomIdAsync(id), OnDeviceLoginAnswer);
    }
#endif

    private void SignInWithDeviceId(bool createAccount)
    {
        if (!_settings.IsOnline())
        {
            CompleteOffline();
            return;
        }
        _mainThread.Deliver(_backend.LoginWithInstallIdAsync(_deviceID, _settings.InstallSecret, createAccount),
            OnDeviceLoginAnswer);
    }

    /// <summary>The online check as it stands now.</summary>
    public bool IsOnlineNow => _settings.IsOnline();

    // The social-network link's backend requests; the token goes to the backend only.
    internal void LoginWithSocialToken(string accessToken, bool createAccount, Action<BackendResult<LoginResult>> answer) =>
        _mainThread.Deliver(_backend.LoginWithSocialTokenAsync(accessToken, createAccount), answer);

    internal void LinkSocialAccount(string accessToken, Action<BackendResult> answer) =>
        _mainThread.Deliver(_backend.LinkSocialAccountAsync(accessToken), answer);

    private void OnDeviceLoginAnswer(BackendResult<LoginResult> answer)
    {
        if (answer.IsSuccess)
        {
            OnSignedIn(answer.Value);
        }
        else
        {
            OnSignInFailed(answer.Error!);
        }
    }

    private void CompleteOffline()
    {
        // An offline session has no account: it becomes the session so that every backend operation skips itself.
        if (LoginResult is null)
        {
            _isOfflineLogin = true;
        }
        Log.Warning("Signed in offline");
    }

    /// <summary>The completion of an online sign-in.</summary>
    public void OnSignedIn(LoginResult result)
    {
        if (result.Profile is not null)
        {
            _avatarID = result.Profile.AvatarUrl;
        }
        else
        {
            SubmitPlayerLevel(_host.CurrentPlayerLevel);
        }
        _playFabID = result.PlayerId;

        if (LoginResult is not null && !_isOfflineLogin)
        {
            Log.Warning("Player already signedIn");
            LoginResult = result;
            _host.UploadSessionId(NewSessionId());
            var entityId = result.EntityToken.Entity.Id;
            Log.Info("New entity ID " + entityId);
            if (entityId != _entityID)
            {
                Log.Warning("Cant match device ID. Reload level");
                _host.DeleteLocalDataOfOldAccount();
                _host.HideProcessingPopup();
                _host.ReloadSceneWithNewAccountDataDoNotSave();
                _entityID = entityId;
                Log.Info("Entity ID " + _entityID);
                return;
            }
            _host.HideProcessingPopup();
            Log.Warning("Entity Token is the same");
            return;
        }

        if (result.NewlyCreated)
        {
            _host.ReportFirstStart();
        }
        _isOfflineLogin = false;
        LoginResult = result;
        _host.UploadSessionId(NewSessionId());
        _entityID = result.EntityToken.Entity.Id;
        Log.Info("Entity ID " + _entityID);
        SignedIn?.Invoke(result);
    }

    /// <summary>The failure of a device sign-in.</summary>
    public void OnSignInFailed(BackendError error)
    {
        switch (error.Code)
        {
            case BackendErrorCode.AccountDeleted:
                _host.DeletePlayer();
                break;
            case BackendErrorCode.AccountBanned:
                HandleBanError(error);
                break;
        }
        Log.Error(error.ReportText);
    }

    /// <summary>Reads the ban's reason and expiry and tells the listeners.</summary>
    public void HandleBanError(BackendError error)
    {
        string? reason = null;
        string? expiration = null;
        if (error.Details.Count > 0)
        {
            var (key, values) = error.Details.First();
            reason = key;
            expiration = values.Count > 0 ? values[0] : null;
        }
        Log.Info("Sign In failed due to ban. Reason: " + reason + ". Expiration date: " + expiration);
        SignInFailedDueToBan?.Invoke(reason, expiration);
    }

    /// <summary>The sign-in check of the save flow before its uploads.</summary>
    public void Validate(Action<bool>? callback)
    {
        if (IsSignedIn)
        {
            IsPlayerValidated = true;
            callback?.Invoke(true);
            return;
        }
        Log.Info("Validation failed. Player " + (_isOfflineLogin ? "is offline" : "is not signed in"));
        callback?.Invoke(false);
        IsPlayerValidated = false;
    }

    /// <summary>Removes the install id from the account, so that it is reached through its social link only.</summary>
    public void UnlinkCustomID()
    {
        if (!IsSignedIn)
        {
            return;
        }
        _mainThread.Deliver(_backend.UnlinkInstallIdAsync(_deviceID), _ => { });
    }

    /// <summary>Registers the device's push token. This backend has no push service, so the registration fails plainly.</summary>
    public void AndroidDevicePushNotificationRegistration(string token, Action? registered, Action<string>? registrationFailed)
    {
        NotYetBuilt.Log("ApiController.AndroidDevicePushNotificationRegistration");
        registrationFailed?.Invoke("The backend offers no push registration.");
    }

    /// <summary>Sets the statistic "PlayerLevel" of the signed-in player.</summary>
    public void SubmitPlayerLevel(int level)
    {
        _mainThread.Deliver(_backend.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", level)]), answer =>
        {
            if (answer.IsSuccess)
            {
                OnStatisticsUpdated();
            }
            else
            {
                FailureCallback(answer.Error!);
            }
        });
    }

    public static void OnStatisticsUpdated() => Log.Info("Successfully submitted player level");

    /// <summary>The shared error log of backend calls.</summary>
    public static void FailureCallback(BackendError error)
    {
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.ReportText);
    }

    // A fresh identifier per sign-in; it carries nothing of the login's credentials.
    private static string NewSessionId() => Guid.NewGuid().ToString("N");
}
