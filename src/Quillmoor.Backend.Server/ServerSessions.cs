using System.Data.Common;
using Quillmoor.Backend.Embedded;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The signed-in installs, by install id, kept in the backend's store so that every server sharing it answers a game
/// that signed in on any of them. A call is answered for an install only with the secret it signed in with, of which
/// the store keeps a salted hash; each install's connection acts for its own account, so the backend's checks of who
/// may read and change what hold for every call. The session is looked up in the transaction of the call itself.
/// </summary>
internal sealed class ServerSessions(EmbeddedBackend backend)
{
    /// <summary>
    /// A connection for the install's session: each of its calls first finds the session, and is refused without one
    /// or with another secret; the refusal is kept in the check, so that the server can answer it as one.
    /// </summary>
    public (IGameBackend Client, SessionCheck Check) ClientFor(string installId, string secret)
    {
        var check = new SessionCheck();
        return (backend.Resume(db =>
        {
            var (player, refusal) = Identify(db, installId, secret);
            check.Refusal = refusal;
            return (player, refusal);
        }), check);
    }

    /// <summary>The player of an install's session, or why the call is refused, in a transaction of its own.</summary>
    public Task<(string? Player, BackendError? Refusal)> FindAsync(string installId, string secret) =>
        backend.CallAsync((db, _) => Identify(db, installId, secret), error => ((string?)null, (BackendError?)error));

    /// <summary>Records the player an install signed in as now, with its secret; it replaces an earlier session.</summary>
    public Task<BackendError?> PutAsync(string installId, string playerId, string secret) =>
        backend.CallAsync<BackendError?>((db, now) =>
        {
            var salt = BackendIds.NewSalt();
            db.Exec("""
                INSERT INTO server_sessions (install_id, player_id, secret_salt, secret_hash, signed_in_at) VALUES (@i, @p, @s, @h, @t)
                ON CONFLICT (install_id) DO UPDATE SET player_id = excluded.player_id, secret_salt = excluded.secret_salt,
                    secret_hash = excluded.secret_hash, signed_in_at = excluded.signed_in_at
                """, ("@i", installId), ("@p", playerId), ("@s", salt), ("@h", BackendIds.HashSecret(salt, secret)), ("@t", now.Ticks));
            return null;
        }, error => error);

    private static (string? Player, BackendError? Refusal) Identify(DbConnection db, string installId, string secret)
    {
        var rows = db.Query("SELECT player_id, secret_salt, secret_hash FROM server_sessions WHERE install_id = @i",
            r => (Player: r.GetString(0), Salt: (byte[])r[1], Hash: (byte[])r[2]), ("@i", installId));
        if (rows.Count == 0) return (null, new BackendError(BackendErrorCode.NotAuthenticated, "Not signed in."));
        var row = rows[0];
        return BackendIds.SecretMatches(row.Salt, row.Hash, secret)
            ? (row.Player, null)
            : (null, new BackendError(BackendErrorCode.InvalidCredentials, "The install secret does not match this install id."));
    }
}
