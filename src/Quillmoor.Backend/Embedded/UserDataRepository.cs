/*
 * Keeps one user_data row per player, store and key, so the same key in two stores holds two
 * independent values. Set inserts or replaces a row, and Get and GetMany read within a single
 * store.
 */
using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>Keyed JSON values of each player, per store.</summary>
internal static class UserDataRepository
{
    /// <summary>
    /// Only the ticks of now are saved and GetMany labels them UTC, so now must be UTC. The store
    /// is saved as its enum number; renumbering UserDataStore would detach existing rows.
    /// </summary>
    public static void Set(DbConnection db, DateTime now, string playerId, UserDataStore store, string key, string json) =>
        db.Exec("""
            INSERT INTO user_data (player_id, store, key, value, updated_at) VALUES (@p, @s, @k, @v, @t)
            ON CONFLICT (player_id, store, key) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at
            """, ("@p", playerId), ("@s", (int)store), ("@k", key), ("@v", json), ("@t", now.Ticks));

    public static string? Get(DbConnection db, string playerId, UserDataStore store, string key) =>
        db.Scalar("SELECT value FROM user_data WHERE player_id = @p AND store = @s AND key = @k",
            ("@p", playerId), ("@s", (int)store), ("@k", key)) as string;

    /// <summary>The stored values, all keys or only the ones named, in key order.</summary>
    public static Dictionary<string, UserDataRecord> GetMany(DbConnection db, string playerId, UserDataStore store,
        IReadOnlyCollection<string>? keys)
    {
        // Permission is not stored but follows from the store: ReadOnly records come back Public,
        // those of Internal, PlayerStats and Objects Private.
        var permission = store == UserDataStore.ReadOnly ? UserDataPermission.Public : UserDataPermission.Private;
        var rows = db.Query("SELECT key, value, updated_at FROM user_data WHERE player_id = @p AND store = @s ORDER BY key",
            r => (Key: r.GetString(0), Record: new UserDataRecord(r.GetString(1),
                new DateTime(r.GetInt64(2), DateTimeKind.Utc), permission)),
            ("@p", playerId), ("@s", (int)store));
        // Null means all keys, while an empty collection gives an empty result.
        var wanted = keys is null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        return rows.Where(row => wanted is null || wanted.Contains(row.Key))
            .ToDictionary(row => row.Key, row => row.Record, StringComparer.Ordinal);
    }
}
