/*
 * Persists the login session as indented JSON in the data folder. Load returns the saved session
 * only if it parses, has a non-blank profile id and lists known permissions; otherwise it has
 * AtomicFile keep an existing file aside and makes a new identity.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Quillmoor.IO;

namespace Quillmoor.Platform.Social;

/// <summary>Keeps the social session in the data folder (never a token); an unreadable file is kept aside.</summary>
internal sealed class SocialSessionStore
{
    public const string FileName = "social-session.json";

    public SocialSessionStore(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    public SocialSession Load(out string? keptAside)
    {
        keptAside = null;
        if (File.Exists(FilePath))
        {
            try
            {
                var session = JsonConvert.DeserializeObject<SocialSession>(File.ReadAllText(FilePath));
                // JSON can set Granted to null despite its initialiser, hence the pattern.
                if (session is { Granted: not null } && !string.IsNullOrWhiteSpace(session.ProfileId)
                    && session.Granted.All(SocialPermissions.All.Contains))
                {
                    return session;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
            }
            keptAside = AtomicFile.KeepAside(FilePath);
        }
        // Eight random bytes give 16 hex digits. Nothing is written here, so the id lasts only if
        // the caller saves.
        return new SocialSession { ProfileId = "local-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant() };
    }

    public void Save(SocialSession session) =>
        AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(session, Formatting.Indented), createFolder: true);
}
