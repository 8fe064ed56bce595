using Quillmoor.Backend;
using Quillmoor.Platform.Social;

namespace QMR.Services;

/// <summary>Lets the backend check the local social network's access tokens.</summary>
public sealed class SocialTokenVerifier(LocalSocialNetwork social) : ISocialTokenVerifier
{
    public string? VerifyAccessToken(string accessToken) => social.VerifyAccessToken(accessToken);
}
