/// <summary>The backend client: sign-in, player files and the backend's social calls. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ApiController
{
    /// <summary>Raised after a login succeeded, with the login result; handlers run in subscription order.</summary>
    public event Action<object?>? SignedIn;

    /// <summary>Raised when the login fails because the account is banned (reason, expiration date).</summary>
    public event Action<string, string>? SignInFailedDueToBan;

    public ApiController(bool debugBuild, string deviceId)
    {
        NotYetBuilt.Log("ApiController.ctor");
    }

    /// <summary>Starts the login. Until the backend client is built it answers "signed in" at once, with no login result.</summary>
    public void Init()
    {
        NotYetBuilt.Log("ApiController.Init");
        SignedIn?.Invoke(null);
    }

    /// <summary>Raises the ban event; the backend's sign-in failure handler calls it.</summary>
    public void ReportBan(string reason, string expiration)
    {
        NotYetBuilt.Log("ApiController.ReportBan");
        SignInFailedDueToBan?.Invoke(reason, expiration);
    }

    public bool IsUploadingFiles
    {
        get
        {
            NotYetBuilt.Log("ApiController.IsUploadingFiles");
            return false;
        }
    }

    public string PlayerId
    {
        get
        {
            NotYetBuilt.Log("ApiController.PlayerId");
            return "";
        }
    }

    public void ClearVisitedFriend() => VisitedFriendId = "";

    /// <summary>The backend id of the friend whose home is shown, or empty.</summary>
    public string VisitedFriendId { get; set; } = "";

    public Task<IReadOnlyList<string>> GetUserStatistic(string playerId)
    {
        NotYetBuilt.Log("ApiController.GetUserStatistic");
        return Task.FromResult<IReadOnlyList<string>>([]);
    }

    public Task<bool> IsConfirmedFriend(string playerId)
    {
        NotYetBuilt.Log("ApiController.GetFriendListAsync");
        return Task.FromResult(false);
    }
}
