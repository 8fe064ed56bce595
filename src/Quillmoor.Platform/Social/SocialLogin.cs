namespace Quillmoor.Platform.Social;

/// <summary>The answer of the login dialog: cancelled, or logged in with the permissions the player granted.</summary>
public sealed class SocialLogin
{
    internal SocialLogin(bool cancelled, string? accessToken, IReadOnlyList<string> granted, IReadOnlyList<string> declined,
        string rawResult)
    {
        Cancelled = cancelled;
        AccessToken = accessToken;
        GrantedPermissions = granted;
        DeclinedPermissions = declined;
        RawResult = rawResult;
    }

    /// <summary>The player closed the dialog without logging in.</summary>
    public bool Cancelled { get; }

    /// <summary>The access token of the login; pass it to the backend only, never to a log.</summary>
    public string? AccessToken { get; }

    public IReadOnlyList<string> GrantedPermissions { get; }

    public IReadOnlyList<string> DeclinedPermissions { get; }

    /// <summary>The dialog's answer as JSON, for the log; it never holds the token.</summary>
    public string RawResult { get; }
}
