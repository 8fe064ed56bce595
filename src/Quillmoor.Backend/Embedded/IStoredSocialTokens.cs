using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// A token checker whose profiles are kept in the backend's own store, so that every server sharing the store knows
/// them: it reads them inside the transaction of the call that asks.
/// </summary>
internal interface IStoredSocialTokens
{
    /// <summary>The social-network id the token belongs to, or none when the token is not valid.</summary>
    string? VerifyAccessToken(DbConnection db, string accessToken);
}
