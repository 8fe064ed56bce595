namespace Quillmoor.Backend.Tests;

/// <summary>Tokens of the form "token-for-ID" belong to the social id ID; anything else is invalid.</summary>
internal sealed class FakeSocialNetwork : ISocialTokenVerifier
{
    public const string Prefix = "token-for-";

    public string? VerifyAccessToken(string accessToken) =>
        accessToken.StartsWith(Prefix, StringComparison.Ordinal) ? accessToken[Prefix.Length..] : null;
}
