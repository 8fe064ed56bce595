using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Backend.Embedded;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The social network of this machine as the server sees it: each game's profile on the network, the install
/// that registered it and the hash of its current access token. The backend checks social sign-ins against it,
/// and the games learn from it who else plays here, so two installs find each other. The profiles are kept in the
/// backend's store, so every server sharing it knows them all.
/// </summary>
internal sealed class SocialDirectory : IStoredSocialTokens, ISocialTokenVerifier
{
    private const int MaxTextLength = 256;

    internal sealed record Registration(string SocialId, string Name, string PictureUrl, string InstallId);

    /// <summary>The backend whose store keeps the profiles; set once the backend is made, as it is given this directory.</summary>
    public EmbeddedBackend? Backend { get; set; }

    /// <summary>
    /// Registers a profile and its token for an install; a profile another install registered is refused. The
    /// profile's picture is the one this server draws for it: an address a game names is never handed to the others.
    /// </summary>
    public Task<BackendError?> RegisterAsync(string installId, string socialId, string name, string token)
    {
        if (!Valid(socialId) || !Valid(name) || token.Length is < 16 or > MaxTextLength)
            return Task.FromResult<BackendError?>(new BackendError(BackendErrorCode.InvalidRequest, "A profile needs an id, a name and a token."));
        return Store.CallAsync<BackendError?>((db, _) =>
        {
            // The profile's install only ever changes its own row: a profile of another install stays as it is.
            db.Exec("""
                INSERT INTO social_profiles (social_id, name, picture_url, install_id, token_hash) VALUES (@s, @n, @u, @i, @h)
                ON CONFLICT (social_id) DO UPDATE SET name = excluded.name, picture_url = excluded.picture_url,
                    token_hash = excluded.token_hash
                WHERE social_profiles.install_id = excluded.install_id
                """, ("@s", socialId), ("@n", name), ("@u", ProfilePictures.AddressOf(socialId)), ("@i", installId), ("@h", Hash(token)));
            return db.Scalar("SELECT install_id FROM social_profiles WHERE social_id = @s", ("@s", socialId)) as string == installId
                ? null
                : new BackendError(BackendErrorCode.NotAllowed, "This profile belongs to another install.");
        }, error => error);
    }

    /// <summary>Every profile on the network but the install's own, by name.</summary>
    public Task<BackendResult<List<Registration>>> OthersAsync(string installId) =>
        Store.CallAsync((db, _) => BackendResult<List<Registration>>.Success(db.Query("""
            SELECT social_id, name, picture_url, install_id FROM social_profiles WHERE install_id <> @i ORDER BY name, social_id
            """, Read, ("@i", installId))), BackendResult<List<Registration>>.Fail);

    /// <summary>The registered profiles of these ids; ids without one are left out.</summary>
    public Task<BackendResult<List<Registration>>> FindAsync(IEnumerable<string> socialIds) =>
        Store.CallAsync((db, _) => BackendResult<List<Registration>>.Success(socialIds.Select(id => Find(db, id))
            .OfType<Registration>().ToList()), BackendResult<List<Registration>>.Fail);

    public Task<Registration?> FindAsync(string socialId) =>
        Store.CallAsync((db, _) => Find(db, socialId), _ => null);

    public string? VerifyAccessToken(DbConnection db, string accessToken) =>
        db.Scalar("SELECT social_id FROM social_profiles WHERE token_hash = @h", ("@h", Hash(accessToken))) as string;

    // Asked only inside a call of the backend, which uses the other overload.
    string? ISocialTokenVerifier.VerifyAccessToken(string accessToken) =>
        Store.Run(db => VerifyAccessToken(db, accessToken));

    private EmbeddedBackend Store => Backend ?? throw new InvalidOperationException("The directory has no backend yet.");

    private static Registration? Find(DbConnection db, string socialId) =>
        db.Query("SELECT social_id, name, picture_url, install_id FROM social_profiles WHERE social_id = @s", Read,
            ("@s", socialId)).FirstOrDefault();

    private static Registration Read(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3));

    private static bool Valid(string text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxTextLength;

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
