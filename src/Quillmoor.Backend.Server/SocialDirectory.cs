using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The social network of this machine as the server sees it: each game's profile on the network, the install
/// that registered it and the hash of its current access token. The backend checks social sign-ins against it,
/// and the games learn from it who else plays here, so two installs find each other.
/// </summary>
internal sealed class SocialDirectory : ISocialTokenVerifier
{
    private const int MaxTextLength = 256;
    private readonly ConcurrentDictionary<string, Registration> _profiles = new(StringComparer.Ordinal);

    internal sealed record Registration(string SocialId, string Name, string PictureUrl, string InstallId, byte[] TokenHash);

    /// <summary>
    /// Registers a profile and its token for an install; a profile another install registered is refused. The
    /// profile's picture is the one this server draws for it: an address a game names is never handed to the others.
    /// </summary>
    public BackendError? Register(string installId, string socialId, string name, string token)
    {
        if (!Valid(socialId) || !Valid(name) || token.Length is < 16 or > MaxTextLength)
            return new BackendError(BackendErrorCode.InvalidRequest, "A profile needs an id, a name and a token.");
        var registration = new Registration(socialId, name, ProfilePictures.AddressOf(socialId), installId, Hash(token));
        var stored = _profiles.AddOrUpdate(socialId, registration,
            (_, old) => old.InstallId == installId ? registration : old);
        return stored.InstallId == installId
            ? null
            : new BackendError(BackendErrorCode.NotAllowed, "This profile belongs to another install.");
    }

    /// <summary>Every profile on the network but the install's own, by name.</summary>
    public IReadOnlyList<Registration> Others(string installId) =>
        _profiles.Values.Where(p => p.InstallId != installId).OrderBy(p => p.Name, StringComparer.Ordinal).ToList();

    public Registration? Find(string socialId) => _profiles.TryGetValue(socialId, out var found) ? found : null;

    public string? VerifyAccessToken(string accessToken)
    {
        if (string.IsNullOrEmpty(accessToken)) return null;
        var hash = Hash(accessToken);
        return _profiles.Values.FirstOrDefault(p => CryptographicOperations.FixedTimeEquals(p.TokenHash, hash))?.SocialId;
    }

    private static bool Valid(string text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxTextLength;

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
