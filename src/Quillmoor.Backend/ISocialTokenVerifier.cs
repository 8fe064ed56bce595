namespace Quillmoor.Backend;

/// <summary>Checks a social-network access token and tells whose it is.</summary>
public interface ISocialTokenVerifier
{
    /// <summary>The social-network id the token belongs to, or none when the token is not valid.</summary>
    string? VerifyAccessToken(string accessToken);
}
