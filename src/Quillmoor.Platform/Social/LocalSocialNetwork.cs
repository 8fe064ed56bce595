using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Platform.Social;

/// <summary>
/// The social network of this machine. The player's profile and friends are configured; friends who play
/// are the ones the directory finds among the game backend's accounts. Dialogs answer as the player set
/// them to (<see cref="LoginAnswer"/>, <see cref="PostShares"/>, <see cref="SendAppRequests"/>), and only
/// the permissions the player granted are granted. App requests and shares are recorded in
/// <see cref="Activity"/>. A login lasts across runs; its access token is random, new each run, and kept
/// in memory only, so the backend can check it through <see cref="VerifyAccessToken"/>.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    private const string Service = "social network";
    private const int PictureSize = 600;

    private readonly object _gate = new();
    private readonly LocalSocialNetworkOptions _options;
    private readonly SocialSessionStore _store;
    private readonly SocialSession _session;
    private readonly SocialFriends _friends;
    private string? _token;
    private bool _initialized;
    private int _activations;

    public LocalSocialNetwork(LocalSocialNetworkOptions options)
    {
        _options = options;
        _store = new SocialSessionStore(options.DataFolder);
        _session = _store.Load(out var keptAside);
        SessionFileKeptAside = keptAside;
        Profile = options.Profile ?? new SocialProfile(_session.ProfileId, "Local Player", "");
        _session.ProfileId = Profile.Id;
        _friends = new SocialFriends(Profile.Id, options.FriendIds, options.Directory, options.Hub);
        Activity = new SocialActivityLog(options.DataFolder);
    }

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>The player's profile on the network.</summary>
    public SocialProfile Profile { get; }

    /// <summary>The app requests and shares sent.</summary>
    public SocialActivityLog Activity { get; }

    /// <summary>Where an unreadable session file was moved at start, or none.</summary>
    public string? SessionFileKeptAside { get; }

    /// <summary>The player's answer to the next login dialogs.</summary>
    public SocialLoginAnswer LoginAnswer { get; set; } = SocialLoginAnswer.Accept;

    /// <summary>Whether the player posts what the share dialog offers.</summary>
    public bool PostShares { get; set; } = true;

    /// <summary>Whether the player sends what the app-request dialog offers.</summary>
    public bool SendAppRequests { get; set; } = true;

    /// <summary>How often the app reported its activation in this run.</summary>
    public int Activations
    {
        get { lock (_gate) return _activations; }
    }

    public bool IsInitialized
    {
        get { lock (_gate) return _initialized; }
    }

    public bool IsLoggedIn
    {
        get { lock (_gate) return _initialized && _session.LoggedIn; }
    }

    public string? AccessToken
    {
        get { lock (_gate) return IsLoggedIn ? _token : null; }
    }

    public IReadOnlyList<string> GrantedPermissions
    {
        get { lock (_gate) return IsLoggedIn ? [.. _session.Granted] : []; }
    }

    public async Task<PlatformResult> InitializeAsync()
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure) return PlatformResult.Fail(failure);
        string? fresh = null;
        lock (_gate)
        {
            if (!_initialized && _session.LoggedIn) fresh = _token = NewToken();
            _initialized = true;
        }
        return fresh is null ? PlatformResult.Ok : await PublishAsync(fresh).ConfigureAwait(false);
    }

    public void ActivateApp()
    {
        lock (_gate) _activations++;
    }

    public async Task<PlatformResult<SocialLogin>> LogInWithReadPermissionsAsync(IReadOnlyList<string> permissions)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<SocialLogin>.Fail(failure);
        if (!IsInitialized) return PlatformResult<SocialLogin>.Fail(PlatformErrorCode.InvalidRequest, "The social network is not initialised.");
        if (permissions.FirstOrDefault(p => !SocialPermissions.All.Contains(p)) is { } unknown)
            return PlatformResult<SocialLogin>.Fail(PlatformErrorCode.InvalidRequest, $"Unknown permission \"{unknown}\".");

        var answer = LoginAnswer;
        if (answer == SocialLoginAnswer.Cancel)
            return PlatformResult<SocialLogin>.Success(new SocialLogin(true, null, [], [], "{\"cancelled\":true}"));

        var asked = permissions.Distinct().ToList();
        var declined = answer == SocialLoginAnswer.AcceptWithoutFriends
            ? asked.Where(p => p == SocialPermissions.UserFriends).ToList()
            : [];
        string token;
        List<string> granted;
        lock (_gate)
        {
            // Grants add up over logins, but what the player declines now is no longer granted.
            var before = (_session.LoggedIn, _session.Granted);
            var kept = _session.LoggedIn ? _session.Granted : [];
            granted = SocialPermissions.All.Where(p => (kept.Contains(p) || asked.Contains(p)) && !declined.Contains(p)).ToList();
            _session.LoggedIn = true;
            _session.Granted = granted;
            var saved = Save();
            if (!saved.IsSuccess)
            {
                (_session.LoggedIn, _session.Granted) = before;
                return PlatformResult<SocialLogin>.Fail(saved.Error!);
            }
            token = _token = NewToken();
        }
        var published = await PublishAsync(token).ConfigureAwait(false);
        if (!published.IsSuccess) return PlatformResult<SocialLogin>.Fail(published.Error!);
        var raw = new JObject
        {
            ["cancelled"] = false,
            ["granted_permissions"] = new JArray(granted),
            ["declined_permissions"] = new JArray(declined),
        };
        return PlatformResult<SocialLogin>.Success(
            new SocialLogin(false, token, granted, declined, raw.ToString(Newtonsoft.Json.Formatting.None)));
    }

    public void LogOut()
    {
        lock (_gate)
        {
            _token = null;
            _session.LoggedIn = false;
            _session.Granted = [];
            Save();
        }
    }

    public async Task<PlatformResult<string>> GraphGetAsync(string query)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<string>.Fail(failure);
        if (!IsLoggedIn) return PlatformResult<string>.Fail(PlatformErrorCode.NotLoggedIn, "No user is logged in.");

        var path = query.Split('?', 2)[0].TrimEnd('/');
        switch (path)
        {
            case "/me":
                return Json(new JObject { ["id"] = Profile.Id, ["name"] = Profile.Name });
            case "/me/picture":
                return Json(new JObject { ["data"] = Picture(Profile.PictureUrl) });
            case "/me/friends":
                if (!GrantedPermissions.Contains(SocialPermissions.UserFriends))
                {
                    return PlatformResult<string>.Fail(PlatformErrorCode.PermissionDenied,
                        "The friends list needs the \"user_friends\" permission.");
                }

                var players = await _friends.PlayingAsync().ConfigureAwait(false);
                if (!players.IsSuccess) return PlatformResult<string>.Fail(players.Error!);
                var data = new JArray(players.Value.Select(p => new JObject
                {
                    ["id"] = p.SocialId,
                    ["name"] = p.Name,
                    ["picture"] = new JObject { ["data"] = Picture(p.PictureUrl) },
                }));
                return Json(new JObject { ["data"] = data, ["summary"] = new JObject { ["total_count"] = data.Count } });
            default:
                return PlatformResult<string>.Fail(PlatformErrorCode.InvalidRequest, $"Unknown graph query \"{path}\".");
        }
    }

    public async Task<PlatformResult<string>> AppRequestAsync(SocialAppRequest request)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<string>.Fail(failure);
        if (!IsLoggedIn) return PlatformResult<string>.Fail(PlatformErrorCode.NotLoggedIn, "No user is logged in.");
        if (string.IsNullOrWhiteSpace(request.Message) || request.MaxRecipients < 0
            || request.Filter is not (null or SocialAppRequest.NonUsers or SocialAppRequest.Users))
        {
            return PlatformResult<string>.Fail(PlatformErrorCode.InvalidRequest, "The app request needs a message, a known filter and a limit of 0 or more.");
        }

        var candidates = await _friends.RecipientsAsync(request).ConfigureAwait(false);
        if (!candidates.IsSuccess) return PlatformResult<string>.Fail(candidates.Error!);
        var recipients = candidates.Value.Except(request.ExcludeIds).ToList();
        if (request.MaxRecipients > 0) recipients = recipients.Take(request.MaxRecipients).ToList();
        if (!SendAppRequests || recipients.Count == 0) return Json(new JObject { ["cancelled"] = true });

        var id = NewRequestId();
        var recorded = Activity.Add(_options.Clock.GetUtcNow(), "app_request", new JObject
        {
            ["request"] = id,
            ["to"] = new JArray(recipients),
            ["message"] = request.Message,
            ["data"] = request.Data,
            ["title"] = request.Title,
        });
        if (!recorded.IsSuccess) return PlatformResult<string>.Fail(recorded.Error!);
        return Json(new JObject { ["request"] = id, ["to"] = new JArray(recipients) });
    }

    public async Task<PlatformResult<string>> ShareLinkAsync(SocialShare share)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<string>.Fail(failure);
        if (!Uri.TryCreate(share.ContentUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return PlatformResult<string>.Fail(PlatformErrorCode.InvalidRequest, "A shared link is an http or https address.");
        if (!PostShares) return Json(new JObject { ["posted"] = false });

        var postId = NewRequestId();
        var recorded = Activity.Add(_options.Clock.GetUtcNow(), "share", new JObject
        {
            ["postId"] = postId,
            ["contentUrl"] = share.ContentUrl,
            ["title"] = share.Title,
            ["description"] = share.Description,
            ["pictureUrl"] = share.PictureUrl,
        });
        if (!recorded.IsSuccess) return PlatformResult<string>.Fail(recorded.Error!);
        return Json(new JObject { ["posted"] = true, ["postId"] = postId });
    }

    public async Task<PlatformResult<string?>> GetAppLinkAsync()
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure)
            return PlatformResult<string?>.Fail(failure);
        // The game is started from the desktop, never through a link.
        return PlatformResult<string?>.Success(null);
    }

    /// <summary>
    /// The social-network id the token belongs to, or none when it is not the current token of a logged-in
    /// user. This is what the game backend checks a social sign-in with.
    /// </summary>
    public string? VerifyAccessToken(string accessToken)
    {
        string? current;
        lock (_gate) current = IsLoggedIn ? _token : null;
        if (current is null || string.IsNullOrEmpty(accessToken) || accessToken.Length != current.Length) return null;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(accessToken), Encoding.UTF8.GetBytes(current))
            ? Profile.Id
            : null;
    }

    // The backend checks a social sign-in against the hub, so a token counts only once the hub knows it.
    private Task<PlatformResult> PublishAsync(string token) =>
        _options.Hub?.PublishAsync(Profile, token) ?? Task.FromResult(PlatformResult.Ok);

    private PlatformResult Save()
    {
        try
        {
            _store.Save(_session);
            return PlatformResult.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PlatformResult.Fail(PlatformErrorCode.InternalError, $"The social session could not be kept: {e.Message}");
        }
    }

    private static JObject Picture(string url) => new()
    {
        ["url"] = url,
        ["width"] = PictureSize,
        ["height"] = PictureSize,
        ["is_silhouette"] = url.Length == 0,
    };

    private static PlatformResult<string> Json(JObject answer) =>
        PlatformResult<string>.Success(answer.ToString(Newtonsoft.Json.Formatting.None));

    private static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    private static string NewRequestId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
}
