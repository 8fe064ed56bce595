namespace Quillmoor.Platform.Social;

/// <summary>
/// The social network's client library: start, login with read permissions, log-out, graph queries
/// ("/me", "/me/friends", "/me/picture"), app requests and sharing. Every task completes, with an error
/// result when the network fails; graph and dialog answers come as JSON text.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>A user is logged in (also one who logged in during an earlier run).</summary>
    bool IsLoggedIn { get; }

    /// <summary>The current access token, or none when logged out. Never log it.</summary>
    string? AccessToken { get; }

    /// <summary>The permissions the player has granted.</summary>
    IReadOnlyList<string> GrantedPermissions { get; }

    Task<PlatformResult> InitializeAsync();

    /// <summary>Reports that the app was brought to the front.</summary>
    void ActivateApp();

    /// <summary>Opens the login dialog asking for the permissions; the answer is the player's.</summary>
    Task<PlatformResult<SocialLogin>> LogInWithReadPermissionsAsync(IReadOnlyList<string> permissions);

    void LogOut();

    /// <summary>A GET graph query; the answer is its JSON text.</summary>
    Task<PlatformResult<string>> GraphGetAsync(string query);

    /// <summary>Sends an app request; the answer is JSON with "request" and "to", or "cancelled".</summary>
    Task<PlatformResult<string>> AppRequestAsync(SocialAppRequest request);

    /// <summary>Opens the share dialog; the answer is JSON with the bool "posted".</summary>
    Task<PlatformResult<string>> ShareLinkAsync(SocialShare share);

    /// <summary>The link the app was opened with, or none.</summary>
    Task<PlatformResult<string?>> GetAppLinkAsync();
}
