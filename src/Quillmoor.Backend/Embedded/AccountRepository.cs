/*
 * Maps sign-in credentials to accounts: rows of install_links and social_links point to rows of
 * players. A sign-in resolves its link, passes CheckSignInAllowed and ends in Complete, which
 * builds the answer; an AccountNotFound from that check means a dead link, so the sign-in may go
 * on to a new account. Deletion takes two steps: MarkDeleted wipes the data but keeps the player
 * row and its links, and the first check after the grace time purges them. The methods work on the
 * connection they are given and open no transaction, so their statements hold together only if the
 * caller runs them in one.
 */
using System.Data.Common;
using System.Globalization;

namespace Quillmoor.Backend.Embedded;

/// <summary>Accounts: creation, the sign-in credentials linked to them, bans and deletion.</summary>
internal sealed class AccountRepository(EmbeddedBackendOptions options)
{
    /// <summary>
    /// Inclusive limit for install and custom ids: 128 characters pass, 129 are refused.
    /// </summary>
    private const int MaxIdLength = 128;
    /// <summary>
    /// Checked before the lookup, so a shorter secret is answered with InvalidRequest and not with
    /// InvalidCredentials.
    /// </summary>
    private const int MinSecretLength = 16;

    /// <summary>
    /// Signs in by install id and secret. A new account is made only when createAccount is set and
    /// the id has no link or its account is gone; the secret sent now then becomes that account's
    /// secret.
    /// </summary>
    public BackendResult<LoginResult> LoginWithInstallId(DbConnection db, DateTime now, string installId,
        string secret, bool createAccount)
    {
        if (!ValidId(installId)) return LoginFail(BackendErrorCode.InvalidRequest, "The install id is missing or too long.");
        if (string.IsNullOrEmpty(secret) || secret.Length < MinSecretLength)
            return LoginFail(BackendErrorCode.InvalidRequest, "The install secret is missing or too short.");

        var links = db.Query("SELECT player_id, secret_salt, secret_hash FROM install_links WHERE install_id = @id",
            r => (Player: r.GetString(0), Salt: (byte[])r[1], Hash: (byte[])r[2]), ("@id", installId));
        if (links.Count == 1 && links[0] is var link)
        {
            if (!BackendIds.SecretMatches(link.Salt, link.Hash, secret))
                return LoginFail(BackendErrorCode.InvalidCredentials, "The install secret does not match this install id.");
            // Comes after the secret check, so a ban or a deletion is told only to a caller who
            // knows the secret.
            var refusal = CheckSignInAllowed(db, now, link.Player);
            if (refusal is null) return Complete(db, link.Player, newlyCreated: false);
            // A ban or a deletion in progress ends the sign-in here. AccountNotFound falls
            // through, as the id is free for a new account.
            if (refusal.Code != BackendErrorCode.AccountNotFound) return BackendResult<LoginResult>.Fail(refusal);
        }
        if (!createAccount) return LoginFail(BackendErrorCode.AccountNotFound, "No account exists for this install id.");

        var player = CreatePlayer(db, now);
        var salt = BackendIds.NewSalt();
        // The check purges links along with an expired account, but not when the player row was
        // already missing; clearing the id here leaves it with one link.
        db.Exec("DELETE FROM install_links WHERE install_id = @id", ("@id", installId));
        db.Exec("INSERT INTO install_links (install_id, player_id, secret_salt, secret_hash) VALUES (@id, @p, @s, @h)",
            ("@id", installId), ("@p", player), ("@s", salt), ("@h", BackendIds.HashSecret(salt, secret)));
        return Complete(db, player, newlyCreated: true);
    }

    /// <summary>Developer sign-in: the account of an install id, whatever its secret; a new one when none exists.</summary>
    public BackendResult<LoginResult> LoginWithCustomId(DbConnection db, DateTime now, string customId)
    {
        if (!ValidId(customId)) return LoginFail(BackendErrorCode.InvalidRequest, "The custom id is missing or too long.");
        // Custom ids share install_links with the install ids, so an install's own id finds its
        // account here too.
        var player = db.Scalar("SELECT player_id FROM install_links WHERE install_id = @id", ("@id", customId)) as string;
        if (player is not null)
        {
            var refusal = CheckSignInAllowed(db, now, player);
            if (refusal is null) return Complete(db, player, newlyCreated: false);
            if (refusal.Code != BackendErrorCode.AccountNotFound) return BackendResult<LoginResult>.Fail(refusal);
        }
        // Nobody knows this secret: the account stays reachable by the custom id in debug builds only.
        return LoginWithInstallId(db, now, customId, BackendIds.NewToken(), createAccount: true);
    }

    /// <summary>
    /// Signs in by social id, which is taken as given: no token is checked here, so the caller must
    /// have verified it first.
    /// </summary>
    public BackendResult<LoginResult> LoginWithSocialId(DbConnection db, DateTime now, string socialId, bool createAccount)
    {
        var player = db.Scalar("SELECT player_id FROM social_links WHERE social_id = @id", ("@id", socialId)) as string;
        if (player is not null)
        {
            var refusal = CheckSignInAllowed(db, now, player);
            if (refusal is null) return Complete(db, player, newlyCreated: false);
            // As with install ids, only a vanished account lets the sign-in go on to a new one.
            if (refusal.Code != BackendErrorCode.AccountNotFound) return BackendResult<LoginResult>.Fail(refusal);
        }
        if (!createAccount)
            return LoginFail(BackendErrorCode.AccountNotFound, "No account exists for this social-network identity.");
        var created = CreatePlayer(db, now);
        db.Exec("DELETE FROM social_links WHERE social_id = @id", ("@id", socialId));
        db.Exec("INSERT INTO social_links (social_id, player_id) VALUES (@id, @p)", ("@id", socialId), ("@p", created));
        return Complete(db, created, newlyCreated: true);
    }

    /// <summary>
    /// Keeps the link one to one: a social id belongs to one account, and an account has one social
    /// id. Linking the same pair again succeeds and writes nothing.
    /// </summary>
    public BackendResult LinkSocial(DbConnection db, string playerId, string socialId)
    {
        var owner = db.Scalar("SELECT player_id FROM social_links WHERE social_id = @id", ("@id", socialId)) as string;
        if (owner == playerId) return BackendResult.Ok;
        // An account being deleted keeps its links until it is purged, so its social id still
        // counts as claimed here.
        if (owner is not null)
        {
            return BackendResult.Fail(BackendErrorCode.LinkedAccountAlreadyClaimed,
                "This social-network identity is linked to another account.");
        }

        if (db.Scalar("SELECT social_id FROM social_links WHERE player_id = @p", ("@p", playerId)) is not null)
        {
            return BackendResult.Fail(BackendErrorCode.NotAllowed,
                "The account is linked to another social-network identity; unlink it first.");
        }

        db.Exec("INSERT INTO social_links (social_id, player_id) VALUES (@id, @p)", ("@id", socialId), ("@p", playerId));
        return BackendResult.Ok;
    }

    /// <summary>
    /// Needs an install link to remain, or nobody could sign in to the account again. Without a
    /// social link the delete matches no row and the answer is still Ok.
    /// </summary>
    public BackendResult UnlinkSocial(DbConnection db, string playerId)
    {
        if (!HasInstallLink(db, playerId))
        {
            return BackendResult.Fail(BackendErrorCode.NotAllowed,
                "The social-network link is the account's only sign-in; it cannot be removed.");
        }

        db.Exec("DELETE FROM social_links WHERE player_id = @p", ("@p", playerId));
        return BackendResult.Ok;
    }

    public BackendResult UnlinkInstallId(DbConnection db, string playerId, string installId)
    {
        var owner = db.Scalar("SELECT player_id FROM install_links WHERE install_id = @id", ("@id", installId)) as string;
        // An id linked to nobody gives null and so gets the same answer as one linked to another
        // player.
        if (owner != playerId)
            return BackendResult.Fail(BackendErrorCode.InvalidRequest, "This install id is not linked to the account.");
        // A social link must be there as the way back in before the install id goes.
        if (db.Scalar("SELECT social_id FROM social_links WHERE player_id = @p", ("@p", playerId)) is null)
        {
            return BackendResult.Fail(BackendErrorCode.NotAllowed,
                "The install id is the account's only sign-in; it cannot be removed.");
        }

        db.Exec("DELETE FROM install_links WHERE install_id = @id", ("@id", installId));
        return BackendResult.Ok;
    }

    /// <summary>Why a signed-in player may not act now (banned, being deleted, gone), or none.</summary>
    public BackendError? CheckActive(DbConnection db, DateTime now, string playerId)
    {
        // The session outlived its account, so AccountNotFound becomes NotAuthenticated; other
        // refusals pass unchanged. This check can write too, as it purges an account past its
        // grace time.
        var refusal = CheckSignInAllowed(db, now, playerId);
        return refusal?.Code == BackendErrorCode.AccountNotFound
            ? new BackendError(BackendErrorCode.NotAuthenticated, "The account of this session no longer exists.")
            : refusal;
    }

    /// <summary>
    /// An account being deleted counts as gone, while a banned one still exists.
    /// </summary>
    public bool Exists(DbConnection db, string playerId) =>
        db.Scalar("SELECT 1 FROM players WHERE player_id = @p AND deleted_at IS NULL", ("@p", playerId)) is not null;

    public string? EntityIdOf(DbConnection db, string playerId) =>
        db.Scalar("SELECT entity_id FROM players WHERE player_id = @p AND deleted_at IS NULL", ("@p", playerId)) as string;

    public string? PlayerOfEntity(DbConnection db, string entityId) =>
        db.Scalar("SELECT player_id FROM players WHERE entity_id = @e AND deleted_at IS NULL", ("@e", entityId)) as string;

    /// <summary>
    /// The join drops links whose account is being deleted, as those rows stay in social_links
    /// until the purge.
    /// </summary>
    public string? PlayerOfSocialId(DbConnection db, string socialId) =>
        db.Scalar("""
            SELECT l.player_id FROM social_links l JOIN players p ON p.player_id = l.player_id AND p.deleted_at IS NULL
            WHERE l.social_id = @s
            """, ("@s", socialId)) as string;

    /// <summary>
    /// None when the player is unknown or being deleted; without a stored country the list of
    /// locations is empty.
    /// </summary>
    public PlayerProfile? Profile(DbConnection db, string playerId) =>
        db.Query("SELECT display_name, avatar_url, country_code FROM players WHERE player_id = @p AND deleted_at IS NULL",
            r => new PlayerProfile(playerId, r.NullableString(0), r.NullableString(1),
                r.IsDBNull(2) ? [] : [new PlayerLocation(r.GetString(2))]),
            ("@p", playerId)).FirstOrDefault();

    /// <summary>
    /// Stores the name as it comes; an unknown player matches no row and raises no error.
    /// </summary>
    public void SetDisplayName(DbConnection db, string playerId, string name) =>
        db.Exec("UPDATE players SET display_name = @n WHERE player_id = @p", ("@n", name), ("@p", playerId));

    public void SetAvatarUrl(DbConnection db, string playerId, string url) =>
        db.Exec("UPDATE players SET avatar_url = @u WHERE player_id = @p", ("@u", url), ("@p", playerId));

    /// <summary>Bans a player until a time (UTC), or for good when none is given.</summary>
    public bool Ban(DbConnection db, string playerId, string reason, DateTime? until) =>
        db.Exec("UPDATE players SET ban_reason = @r, ban_until = @u WHERE player_id = @p",
            ("@r", reason), ("@u", until?.Ticks ?? long.MaxValue), ("@p", playerId)) == 1;

    /// <summary>
    /// Only needed to lift a ban early: one that has run out stays in the row, but the sign-in
    /// check no longer heeds it.
    /// </summary>
    public void Unban(DbConnection db, string playerId) =>
        db.Exec("UPDATE players SET ban_reason = NULL, ban_until = NULL WHERE player_id = @p", ("@p", playerId));

    /// <summary>
    /// Wipes the player's data and marks the account as being deleted; its credentials answer so until the
    /// grace time has passed, and then start a new account.
    /// </summary>
    public void MarkDeleted(DbConnection db, DateTime now, string playerId)
    {
        WipeData(db, playerId);
        // The row and its links stay so that sign-ins can be answered with AccountDeleted. A
        // second call sets a new time and so starts the grace time again.
        db.Exec("UPDATE players SET deleted_at = @t, display_name = NULL, avatar_url = NULL WHERE player_id = @p",
            ("@t", now.Ticks), ("@p", playerId));
    }

    /// <summary>
    /// Gives none when the player may sign in. Deletion is looked at before a ban, so an account
    /// with both answers AccountDeleted.
    /// </summary>
    private BackendError? CheckSignInAllowed(DbConnection db, DateTime now, string playerId)
    {
        var rows = db.Query("SELECT ban_reason, ban_until, deleted_at FROM players WHERE player_id = @p",
            r => (Reason: r.NullableString(0), Until: r.NullableLong(1), Deleted: r.NullableLong(2)),
            ("@p", playerId));
        if (rows.Count == 0)
            return new BackendError(BackendErrorCode.AccountNotFound, "The account does not exist.");
        var row = rows[0];
        if (row.Deleted is { } deletedAt)
        {
            // With a grace time of one hour, an account deleted at 10:00 is refused at 10:59 and
            // purged at 11:00.
            if (now - new DateTime(deletedAt, DateTimeKind.Utc) < options.DeletionGrace)
                return new BackendError(BackendErrorCode.AccountDeleted, "The account is being deleted.");
            // The purge happens on this look-up, although the answer is an error: a caller that
            // rolls back on errors would undo it, and the next check would do it again.
            Purge(db, playerId);
            return new BackendError(BackendErrorCode.AccountNotFound, "The account was deleted.");
        }
        // A ban ends at its exact tick; a null time means no ban.
        if (row.Until is { } until && until > now.Ticks)
        {
            // Ban stores long.MaxValue for a ban without end. It lies beyond the range of
            // DateTime, whose constructor would throw on it.
            var expiry = until == long.MaxValue
                ? "Indefinite"
                : new DateTime(until, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);
            // A dictionary key cannot be null, so a ban without a reason gets an empty one.
            var details = new Dictionary<string, IReadOnlyList<string>> { [row.Reason ?? ""] = [expiry] };
            return new BackendError(BackendErrorCode.AccountBanned, "The account is banned.", details);
        }
        return null;
    }

    /// <summary>
    /// Builds the answer of a successful sign-in. The player must exist and not be marked deleted,
    /// or EntityIdOf finds nothing.
    /// </summary>
    private BackendResult<LoginResult> Complete(DbConnection db, string playerId, bool newlyCreated)
    {
        // Written before Profile reads the row, so the answer already shows this country. Without
        // the option the stored one stays.
        if (options.CountryCode is { } country)
            db.Exec("UPDATE players SET country_code = @c WHERE player_id = @p", ("@c", country), ("@p", playerId));
        var entity = new EntityKey(EntityIdOf(db, playerId)!, EntityKey.PlayerType);
        var login = new LoginResult(playerId, BackendIds.NewToken(), new EntityToken(BackendIds.NewToken(), entity),
            newlyCreated, Profile(db, playerId))
        {
            TreatmentAssignment = Assignment(db, playerId),
        };
        return BackendResult<LoginResult>.Success(login);
    }

    // A player always falls into the same group of the running test: the groups are dealt by the player id.
    private static IReadOnlyList<KeyValuePair<string, string>>? Assignment(DbConnection db, string playerId)
    {
        // The groups are a comma-separated text in the title data; a missing or blank text gives
        // none, and so no assignment.
        var groups = (TitleDataRepository.Get(db, EmbeddedBackendOptions.ABTestGroupsKey) ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (groups.Length == 0)
            return null;
        // The first hash byte picks the group: 200 with three groups gives 200 % 3 = 2, the third.
        // Changing the number or order of the groups can therefore move players to another one.
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(playerId));
        return [new KeyValuePair<string, string>("Group", groups[hash[0] % groups.Length])];
    }

    /// <summary>
    /// Makes the bare account with separate random player and entity ids. The caller must add a
    /// link in the same transaction, or no credential leads to it.
    /// </summary>
    private static string CreatePlayer(DbConnection db, DateTime now)
    {
        var player = BackendIds.NewId();
        db.Exec("INSERT INTO players (player_id, entity_id, created_at) VALUES (@p, @e, @t)",
            ("@p", player), ("@e", BackendIds.NewId()), ("@t", now.Ticks));
        return player;
    }

    private static void WipeData(DbConnection db, string playerId)
    {
        // A table name cannot be an SQL parameter, so it is put into the text; the names must come
        // from the schema's own list, not from a request.
        foreach (var table in BackendSchema.PlayerTables)
            db.Exec($"DELETE FROM {table} WHERE player_id = @p", ("@p", playerId));
        // These rows name two players, so both columns are matched; otherwise others would keep a
        // friend who is gone.
        db.Exec("DELETE FROM friends WHERE player_id = @p OR friend_id = @p", ("@p", playerId));
        db.Exec("DELETE FROM removed_friendships WHERE player_id = @p OR friend_id = @p", ("@p", playerId));
    }

    private static void Purge(DbConnection db, string playerId)
    {
        // Wiped once more, for rows written since the account was marked deleted.
        WipeData(db, playerId);
        db.Exec("DELETE FROM install_links WHERE player_id = @p", ("@p", playerId));
        db.Exec("DELETE FROM social_links WHERE player_id = @p", ("@p", playerId));
        // Last, after the links that point to it; from here on the same credentials can start a
        // new account.
        db.Exec("DELETE FROM players WHERE player_id = @p", ("@p", playerId));
    }

    private static bool HasInstallLink(DbConnection db, string playerId) =>
        db.Scalar("SELECT 1 FROM install_links WHERE player_id = @p", ("@p", playerId)) is not null;

    private static bool ValidId(string? id) => !string.IsNullOrWhiteSpace(id) && id.Length <= MaxIdLength;

    private static BackendResult<LoginResult> LoginFail(BackendErrorCode code, string message) =>
        BackendResult<LoginResult>.Fail(code, message);
}
