using QMR.DataManagement;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The game's session with the game backend: it signs in, keeps the account and tells its observers. What is asked
/// of the backend once signed in goes through one client per concern: <see cref="Data"/> (server functions, player
/// data, statistics), <see cref="Files"/> (the player's files) and <see cref="Friends"/> (friends and social actions). Every answer is handled on the main thread; every operation with an awaitable
/// twin completes that twin on every path, with none where the callback form would not run.
/// </summary>
public sealed class ApiController
{
    private const string PushRegisteredMessage = "Push notifications registered successfully";

    private const float ObserverPeriodSeconds = 60f;

    private readonly IGameBackend _backend;
    private readonly IMainThreadDispatcher _mainThread;
    private readonly IApiHost _host;
    private readonly ApiSettings _settings;
    private readonly List<Action> _observers = [];
    private readonly BackendPlayerData _playerData;
    private readonly BackendPlayerFiles _files;
    private readonly BackendFriends _friends;

    private string? _entityID;
    private string? _playFabID;
    private string? _avatarID;
    private readonly string _deviceID;
    private readonly bool _thruCDN;
    private FBApiController? _fbApiController;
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
        _playerData = new BackendPlayerData(this);
        _files = new BackendPlayerFiles(this);
        _friends = new BackendFriends(this);
        scheduler?.CallPeriodically(ObserverPeriodSeconds, NotifyObservers, tag: "ApiObservers", unscaled: true);
    }

    /// <summary>Raised once per run, at the first online sign-in.</summary>
    public event Action<LoginResult>? SignedIn;

    /// <summary>Raised when the backend refuses a sign-in because the account is banned: reason and expiry (each may be none).</summary>
    public event Action<string?, string?>? SignInFailedDueToBan;

    /// <summary>
    /// Raised when a sign-in failed, after the client's own reaction to the error (the deletion notice): the scene
    /// flow then offers the player a retry, so a failed sign-in never leaves the loading screen waiting.
    /// </summary>
    public event Action<BackendError>? SignInFailed;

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

    /// <summary>Server functions, statistics, keyed player data, title data, profiles and leaderboards.</summary>
    public BackendPlayerData Data => _playerData;

    /// <summary>The player's files in the backend's file storage.</summary>
    public BackendPlayerFiles Files => _files;

    /// <summary>Friends, friend requests and the social actions at a friend's home.</summary>
    public BackendFriends Friends => _friends;

    /// <summary>Whether content addresses are asked through the content network.</summary>
    public bool ThruCDN => _thruCDN;

    /// <summary>The current session, or none until the first sign-in completes (also none for an offline session).</summary>
    public LoginResult? LoginResult { get; private set; }

    public bool IsOfflineLogin => _isOfflineLogin;

    /// <summary>Signed in online: the backend operations are sent.</summary>
    public bool IsSignedIn => LoginResult is not null && !_isOfflineLogin;

    /// <summary>The result of the last <see cref="Validate"/>.</summary>
    public bool IsPlayerValidated { get; private set; }

    internal EntityKey? OwnEntity => IsSignedIn ? LoginResult!.EntityToken.Entity : null;

    internal IGameBackend Backend => _backend;

    internal IMainThreadDispatcher MainThread => _mainThread;

    internal IApiHost Host => _host;

    internal ApiSettings Settings => _settings;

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

    /// <summary>Tries the sign-in again the way <see cref="Init"/> chose: through the social-network link when there is one.</summary>
    public void RetrySignIn()
    {
        if (_fbApiController is { } link)
        {
            link.Start();
            return;
        }
        Login();
    }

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
        SignInFailed?.Invoke(error);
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

    /// <summary>
    /// Hands the device's push token to the backend, which keeps it for the player and confirms the registration
    /// to the device with its message.
    /// </summary>
    public void AndroidDevicePushNotificationRegistration(string token, Action? registered, Action<string>? registrationFailed) =>
        _mainThread.Deliver(_backend.RegisterPushTokenAsync(token, PushRegisteredMessage, sendConfirmation: true), answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info(answer.Value);
                registered?.Invoke();
            }
            else
            {
                registrationFailed?.Invoke(answer.Error!.ReportText);
            }
        });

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

    /// <summary>Reports statistic amounts of the signed-in player (the backend adds up or keeps them by each one's rule).</summary>
    public void UpdateStatistics(IReadOnlyList<StatisticUpdate> updates) =>
        _mainThread.Deliver(_backend.UpdateStatisticsAsync(updates), answer =>
        {
            if (!answer.IsSuccess)
            {
                FailureCallback(answer.Error!);
            }
        });

    /// <summary>The shared error log of backend calls.</summary>
    public static void FailureCallback(BackendError error)
    {
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.ReportText);
    }

    // Player files

    /// <summary>
    /// The one "uploading files" flag the loads and reloads wait on: an upload of this client or of the save flow's
    /// cloud sync is running.
    /// </summary>
    public bool IsUploadingFiles => _files.IsUploadingFiles || _host.IsUploadingFiles;

    // A fresh identifier per sign-in; it carries nothing of the login's credentials.
    private static string NewSessionId() => Guid.NewGuid().ToString("N");
}
