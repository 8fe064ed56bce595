using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>Whose social-network token a call brings, asked of the backend's token checker.</summary>
internal static class SocialTokenCheck
{
    /// <summary>The social-network id of a token, or none when it is missing, not valid, or no checker is set.</summary>
    public static string? Verify(EmbeddedBackendOptions options, DbConnection db, string? accessToken) =>
        string.IsNullOrEmpty(accessToken) ? null : options.SocialTokens switch
        {
            IStoredSocialTokens stored => stored.VerifyAccessToken(db, accessToken),
            { } checker => checker.VerifyAccessToken(accessToken),
            null => null,
        };
}
