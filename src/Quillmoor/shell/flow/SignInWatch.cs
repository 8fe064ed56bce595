using Quillmoor.Backend;

/// <summary>
/// Watches one sign-in of the backend client for its outcome: signed in, refused (the ban, a deleted account), or
/// failed with another error, which the scene flow answers with a retry.
/// </summary>
internal sealed class SignInWatch : IDisposable
{
    private readonly ApiController _api;

    public SignInWatch(ApiController api)
    {
        _api = api;
        api.SignedIn += OnSignedIn;
        api.SignInFailed += OnFailed;
        api.SignInFailedDueToBan += OnBanned;
    }

    /// <summary>Set once the client has an online session.</summary>
    public bool SignedIn { get; private set; }

    /// <summary>Set when the account may not play (banned, being deleted): its own notice is up and there is nothing to retry.</summary>
    public bool Refused { get; private set; }

    /// <summary>The error of the last failed attempt, or none.</summary>
    public BackendError? Failure { get; private set; }

    public bool HasOutcome => SignedIn || Refused || Failure is not null;

    /// <summary>Forgets the last attempt's failure before the next one.</summary>
    public void Reset() => Failure = null;

    public void Dispose()
    {
        _api.SignedIn -= OnSignedIn;
        _api.SignInFailed -= OnFailed;
        _api.SignInFailedDueToBan -= OnBanned;
    }

    private void OnSignedIn(LoginResult _) => SignedIn = true;

    private void OnFailed(BackendError error)
    {
        if (error.Code == BackendErrorCode.AccountDeleted)
        {
            Refused = true;
            return;
        }
        Failure = error;
    }

    private void OnBanned(string? reason, string? expiration) => Refused = true;
}
