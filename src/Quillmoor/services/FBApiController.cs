using System.Globalization;
using Newtonsoft.Json.Linq;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Preferences;
using Quillmoor.Platform.Social;

/// <summary>
/// The link to the social network: signs in to the backend with the network's token, connects the game account
/// to the network (linking it, or moving to the account the identity already has), logs out, reads the player's
/// name and friends who play, sends app requests and shares. The access token goes to the backend only and is
/// never logged.
/// </summary>
public sealed class FBApiController
{
    private const string UserFriends = "user_friends";
    private const string UserFriendsDate = "user_friends_date";

    private readonly Action<BackendError> _handelBanErrorAction;
    private readonly Action _signInWithDeviceId;
    private readonly Action<LoginResult> _onSignedInAction;
    private readonly ApiController _api;
    private readonly ISocialNetwork _social;
    private readonly ISocialLinkHost _host;
    private readonly PreferenceStore _preferences;
    private readonly IMainThreadDispatcher _mainThread;
    private readonly SocialLinkSettings _settings;
    private readonly Dictionary<string, Sprite> _friendSprite = new();
    private readonly List<string> _permissions = ["email", "public_profile"];

    public FBApiController(ApiController api, ISocialNetwork social, ISocialLinkHost host, PreferenceStore preferences,
        IMainThreadDispatcher mainThread, SocialLinkSettings? settings = null, Func<DateTime>? today = null)
    {
        _api = api;
        _handelBanErrorAction = api.HandleBanError;
        _signInWithDeviceId = api.Login;
        _onSignedInAction = api.OnSignedIn;
        _social = social;
        _host = host;
        _preferences = preferences;
        _mainThread = mainThread;
        _settings = settings ?? new SocialLinkSettings();
        KeepFriendsPermissionIfCurrent((today ?? (() => LocalClock.Now.Date))());
    }

    /// <summary>Loads a friend's picture from its address (600 by 600 pixels); none when it cannot be fetched.</summary>
    public Func<string, string, Task<Sprite?>>? PictureLoader { get; set; }

    public bool _isLoggedIn => _social.IsLoggedIn;

    /// <summary>The player allowed the game to read the friend list.</summary>
    public bool HasFriendsPermission => _preferences.GetInt(UserFriends) == 1;

    /// <summary>The read permissions asked at every login.</summary>
    public IReadOnlyList<string> Permissions => _permissions;

    /// <summary>Starts the social network and signs in: with its token when logged in, else with the install id.</summary>
    public void Start()
    {
        if (_social.IsInitialized)
        {
            // Started before by someone else: the sign-in must still follow, or the loading would wait for ever.
            OnFacebookInitialized();
            return;
        }
        _mainThread.Deliver(_social.InitializeAsync(), _ => OnFacebookInitialized(),
            _ => Quillmoor.Platform.PlatformResult.Ok);
    }

    private void OnFacebookInitialized()
    {
        _social.ActivateApp();
        if (_social.IsLoggedIn && _social.AccessToken is { } token)
        {
            SignInWithFacebook(token);
            return;
        }
        Log.Warning("The player is not logged in with the social network; signing in with the install id");
        _signInWithDeviceId();
    }

    // A friends permission granted less than three calendar months ago is asked for again at each login.
    private void KeepFriendsPermissionIfCurrent(DateTime today)
    {
        if (_preferences.GetInt(UserFriends) != 1)
        {
            return;
        }
        var text = _preferences.GetString(UserFriendsDate);
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var granted))
        {
            granted = DateTime.MinValue;
        }
        if (granted.AddMonths(3) < today.Date)
        {
            _preferences.SetInt(UserFriends, 0);
            return;
        }
        _permissions.Add(UserFriends);
    }

    public void SignInWithFacebook(string accessToken) =>
        _api.LoginWithSocialToken(accessToken, createAccount: false, answer =>
        {
            if (!answer.IsSuccess)
            {
                OnSignInFailedFacebook(answer.Error!);
                return;
            }
            Log.Info("Backend login with the social network complete");
            if (!answer.Value.NewlyCreated)
            {
                Log.Warning("The social-network account was already claimed");
            }
            GetProfiles();
            GetFriendsPlayingThisGame(LoadFriendSprite);
            _onSignedInAction(answer.Value);
        });

    public void OnSignInFailedFacebook(BackendError error)
    {
        _host.HideProcessingPopup();
        switch (error.Code)
        {
            case BackendErrorCode.AccountNotFound:
                Log.Warning("Account not found. Sign in with device ID");
                _signInWithDeviceId();
                break;
            case BackendErrorCode.AccountBanned:
                _handelBanErrorAction(error);
                if (_social.IsLoggedIn)
                {
                    _social.LogOut();
                }
                break;
            default:
                // Logged and reported by the backend client, which lets the scene flow offer a retry.
                _api.OnSignInFailed(error);
                break;
        }
    }

    /// <summary>The player chose to connect the game to the social network.</summary>
    public async Task LoginWithFacebook()
    {
        _host.ShowProcessingPopup();
        _host.ConnectFBAttempt = true;
        if (!await WaitForSavedGame())
        {
            return;
        }
        var login = await _mainThread.OnMainThread(_social.LogInWithReadPermissionsAsync(_permissions.ToList()),
            e => Quillmoor.Platform.PlatformResult<SocialLogin>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));
        OnFacebookLoggedIn(login);
    }

    /// <summary>The player asked to see friends: log in again with the friends permission.</summary>
    public async Task AddUserFriends()
    {
        _host.ShowProcessingPopup();
        if (!await WaitForSavedGame())
        {
            return;
        }
        if (!_permissions.Contains(UserFriends))
        {
            _permissions.Add(UserFriends);
        }
        var login = await _mainThread.OnMainThread(_social.LogInWithReadPermissionsAsync(_permissions.ToList()),
            e => Quillmoor.Platform.PlatformResult<SocialLogin>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));
        OnUserFriendsFacebookLoggedIn(login);
    }

    // Offline: nothing but the processing popup, which the back button closes.
    private async Task<bool> WaitForSavedGame()
    {
        if (!_api.IsOnlineNow)
        {
            return false;
        }
        _host.SetTimeScale(0f);
        await _host.SaveAndValidateAsync(forceSave: true);
        while (_api.IsUploadingFiles)
        {
            await _mainThread.AfterDelay(TimeSpan.FromMilliseconds(120));
        }
        _host.IsGameLoaded = false;
        return true;
    }

    public void OnFacebookLoggedIn(Quillmoor.Platform.PlatformResult<SocialLogin>? answer)
    {
        _host.SetTimeScale(1f);
        if (answer is { IsSuccess: true, Value: { Cancelled: false, AccessToken: { } token } })
        {
            Log.Info("Social-network authentication complete; signing in to the backend");
            LinkSignInWithFacebook(token);
            _host.ReportFacebookEvent("Connected");
            return;
        }
        _host.IsGameLoaded = true;
        _host.HideProcessingPopup();
        LogLoginFailure(answer);
    }

    public void OnUserFriendsFacebookLoggedIn(Quillmoor.Platform.PlatformResult<SocialLogin>? answer)
    {
        _host.SetTimeScale(1f);
        _host.HideProcessingPopup();
        if (answer is { IsSuccess: true, Value.Cancelled: false })
        {
            Log.Info("Social-network authentication complete");
            _host.IsGameLoaded = true;
            _preferences.SetInt(UserFriends, 1);
            _preferences.SetString(UserFriendsDate, LocalClock.Now.Date.ToString(CultureInfo.CurrentCulture));
            return;
        }
        _permissions.Remove(UserFriends);
        _host.IsGameLoaded = true;
        LogLoginFailure(answer);
    }

    private static void LogLoginFailure(Quillmoor.Platform.PlatformResult<SocialLogin>? answer)
    {
        if (answer is null)
        {
            Log.Error("Social-network authentication failed without a result");
        }
        else if (!answer.IsSuccess)
        {
            Log.Error("Social-network authentication failed: " + answer.Error);
        }
        else
        {
            Log.Error($"Social-network authentication failed: {answer.Value.RawResult}, cancelled: {answer.Value.Cancelled}");
        }
    }

    /// <summary>The connect flow's backend step: move to the identity's account, or link the identity to this one.</summary>
    public void LinkSignInWithFacebook(string accessToken)
    {
        _host.ShowProcessingPopup();
        TransferringFriends(accessToken, () => SignInToLinkedAccount(accessToken));
    }

    /// <summary>
    /// Moves this account's friends to the account of the social-network identity, when one exists, before the
    /// sign-in moves the player there. The server does it in one step and deletes nothing before; whatever the
    /// answer, the sign-in follows, and a refused move leaves every friend on this account.
    /// </summary>
    public void TransferringFriends(string accessToken, Action then)
    {
        if (!_api.IsSignedIn)
        {
            then();
            return;
        }
        _api.Data.ExecuteCloudScript("TransferFriends", new { AccessToken = accessToken }, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error("The friends could not be moved: " + answer.Error!.ReportText);
            }
            else if (answer.Value.Error is { } refused)
            {
                Log.Error("The friends could not be moved: " + BackendPlayerData.ScriptErrorText(refused));
            }
            else
            {
                Log.Info("Friends moved to the social-network account: " + answer.Value.ResultJson);
            }
            then();
        });
    }

    private void SignInToLinkedAccount(string accessToken) =>
        _api.LoginWithSocialToken(accessToken, createAccount: false, answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info("Backend login with the social network complete");
                if (answer.Value.NewlyCreated && !_host.SocialLoggedIn)
                {
                    _host.SocialLoggedIn = true;
                    _host.AddHardCurrency(_host.LoginReward);
                }
                else if (!answer.Value.NewlyCreated)
                {
                    Log.Warning("The social-network account was already claimed");
                }
                GetProfiles();
                GetFriendsPlayingThisGame(LoadFriendSprite);
                _onSignedInAction(answer.Value);
                return;
            }
            Log.Info("Linking the social network to the backend account");
            _api.LinkSocialAccount(accessToken, link =>
            {
                if (link.IsSuccess)
                {
                    OnLinkFacebook();
                }
                else
                {
                    OnLinkFacebookFailed(link.Error!);
                }
            });
        });

    private void OnLinkFacebook()
    {
        GetProfiles();
        GetFriendsPlayingThisGame(LoadFriendSprite);
        if (!_host.SocialLoggedIn)
        {
            _host.AddHardCurrency(_host.LoginReward);
        }
        _host.SocialLoggedIn = true;
        Log.Info("Backend login with the social network complete");
        _host.HideProcessingPopup();
        _host.IsGameLoaded = true;
        _api.UnlinkCustomID();
    }

    public void OnLinkFacebookFailed(BackendError error)
    {
        _host.HideProcessingPopup();
        _host.IsGameLoaded = true;
        switch (error.Code)
        {
            case BackendErrorCode.AccountDeleted:
                Log.Warning("Account Deleted");
                break;
            case BackendErrorCode.AccountBanned:
                _handelBanErrorAction(error);
                break;
            default:
                Log.Error($"Error type {error.Code}");
                Log.Error(error.ReportText);
                break;
        }
        if (_social.IsLoggedIn)
        {
            _social.LogOut();
        }
    }

    /// <summary>Logs out of the social network and starts over on this device.</summary>
    public void LogOut()
    {
        _host.ShowProcessingPopup();
        _host.DeleteAllLocalFiles();
        _social.LogOut();
        _signInWithDeviceId();
    }

    public void GetProfiles() =>
        _mainThread.Deliver(_social.GraphGetAsync("/me"), answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error("The social-network profile could not be read: " + answer.Error);
                return;
            }
            // The answer holds the player's name: it is kept, not logged.
            if (ReadJson(answer.Value)?["name"]?.Value<string>() is { } name)
            {
                _host.SocialName = name;
                _api.Data.UpdateSocialNamePlayer(name);
            }
        }, e => Quillmoor.Platform.PlatformResult<string>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    /// <summary>Reads the player's own picture from the social network; the answer only goes to the log.</summary>
    public void GetPicture() =>
        _mainThread.Deliver(_social.GraphGetAsync("/me/picture"), answer =>
            Log.Info(answer.IsSuccess ? "Social-network picture: " + answer.Value : "The social-network picture could not be read: " + answer.Error),
            e => Quillmoor.Platform.PlatformResult<string>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    /// <summary>Logs the link the game was started with, or that there is none.</summary>
    public void GetAppLink() =>
        _mainThread.Deliver(_social.GetAppLinkAsync(), answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error("The app link could not be read: " + answer.Error);
            }
            else
            {
                Log.Info(string.IsNullOrEmpty(answer.Value) ? "The game was not started through a link" : "App link: " + answer.Value);
            }
        }, e => Quillmoor.Platform.PlatformResult<string?>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    /// <summary>The friends who play: social-network id to picture address, in the network's order.</summary>
    public void GetFriendsPlayingThisGame(Action<Dictionary<string, string>> action) =>
        _mainThread.Deliver(_social.GraphGetAsync("/me/friends"), answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error("The social-network friends could not be read: " + answer.Error);
                return;
            }
            var friends = new Dictionary<string, string>();
            if (ReadJson(answer.Value)?["data"] is JArray data)
            {
                foreach (var friend in data.OfType<JObject>())
                {
                    if (friend["id"]?.Value<string>() is { } id)
                    {
                        friends.TryAdd(id, friend.SelectToken("picture.data.url")?.Value<string>() ?? "");
                    }
                }
            }
            Log.Info($"Social-network friends who play: {friends.Count}");
            action(friends);
        }, e => Quillmoor.Platform.PlatformResult<string>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    public void LoadFriendSprite(Dictionary<string, string> frendsID)
    {
        if (frendsID.Count == 0)
        {
            return;
        }
        _api.Friends.GetPlayfabIDInFB(ids =>
        {
            var pictures = new Dictionary<string, string>();
            foreach (var (socialId, address) in frendsID)
            {
                if (ids.TryGetValue(socialId, out var playerId))
                {
                    pictures[playerId] = address;
                }
                else
                {
                    Log.Info("A social-network friend has no backend account: " + socialId);
                }
            }
            _ = DownloadFriendSprite(pictures);
        }, frendsID.Keys.ToList());
    }

    public async Task DownloadFriendSprite(Dictionary<string, string> frendsID)
    {
        if (PictureLoader is not { } load)
        {
            return;
        }
        foreach (var (playerId, address) in frendsID)
        {
            if (_friendSprite.ContainsKey(playerId) || string.IsNullOrEmpty(address))
            {
                continue;
            }
            // A picture that cannot be fetched leaves that friend without one; the others still load.
            if (await _mainThread.OnMainThread(load(address, playerId), _ => null) is { } sprite)
            {
                _friendSprite[playerId] = sprite;
            }
        }
    }

    public Sprite? GetFriendSprite(string frendID) => _friendSprite.GetValueOrDefault(frendID);

    public void InviteFrends() =>
        _mainThread.Deliver(_social.AppRequestAsync(new SocialAppRequest
        {
            Message = "Here is a free gift!",
            Filter = SocialAppRequest.NonUsers,
            MaxRecipients = 1,
            Data = "Nice",
        }), answer => Log.Info(answer.IsSuccess ? "App request sent" : "App request failed: " + answer.Error),
            e => Quillmoor.Platform.PlatformResult<string>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    /// <summary>Shares the store page; a posted share earns the reward and restarts the share timer.</summary>
    public void ShareLink(Action<bool, int> action) =>
        _mainThread.Deliver(_social.ShareLinkAsync(new SocialShare(_settings.StorePageUrl,
            "Let's Merge and Travel Together in QMR!",
            "Let's decorate our houses together and have some fun! Join me in QMR!", _settings.SharePictureUrl)), answer =>
        {
            // An answer without "posted" counts as not posted.
            var posted = answer.IsSuccess && ReadJson(answer.Value)?["posted"]?.Type == JTokenType.Boolean
                && ReadJson(answer.Value)!["posted"]!.Value<bool>();
            if (posted)
            {
                _host.AddHardCurrency(_host.ShareReward);
                _host.RestartShareTimer();
            }
            Log.Info(answer.IsSuccess ? "Share answered, posted: " + posted : "Share failed: " + answer.Error);
            action(posted, _host.ShareReward);
        }, e => Quillmoor.Platform.PlatformResult<string>.Fail(Quillmoor.Platform.PlatformErrorCode.InternalError, e.Message));

    private static JObject? ReadJson(string text)
    {
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
