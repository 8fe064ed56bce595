using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>The push token each player's device last registered: one row a player, replaced by a newer token.</summary>
internal static class PushTokens
{
    // Cloud-messaging tokens are long URL-safe strings; anything else is not one.
    private const int MaxLength = 4096;

    public static bool Valid(string? token) =>
        !string.IsNullOrEmpty(token) && token.Length <= MaxLength && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ':' or '.');

    public static void Set(DbConnection db, string playerId, string token, DateTime now) =>
        db.Exec("""
            INSERT INTO push_tokens (player_id, token, registered_at) VALUES (@p, @t, @n)
            ON CONFLICT (player_id) DO UPDATE SET token = excluded.token, registered_at = excluded.registered_at
            """, ("@p", playerId), ("@t", token), ("@n", now.Ticks));

    public static string? Of(DbConnection db, string playerId) =>
        db.Scalar("SELECT token FROM push_tokens WHERE player_id = @p", ("@p", playerId)) as string;
}
