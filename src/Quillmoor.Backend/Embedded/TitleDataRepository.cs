/*
 * Keeps one title_data row per key, with two ways to write: Seed fills in absent keys only, while
 * Set overwrites.
 */
using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>The title-wide key-value data, the same for every player.</summary>
internal static class TitleDataRepository
{
    public static void Seed(DbConnection db, IReadOnlyDictionary<string, string> values)
    {
        // A key already stored keeps its value, so seeding again does not undo a Set: with "a"
        // stored as "1", seeding "2" leaves "1".
        foreach (var (key, value) in values)
            db.Exec("INSERT INTO title_data (key, value) VALUES (@k, @v) ON CONFLICT (key) DO NOTHING", ("@k", key), ("@v", value));
    }

    public static void Set(DbConnection db, string key, string value) =>
        db.Exec("INSERT INTO title_data (key, value) VALUES (@k, @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("@k", key), ("@v", value));

    public static string? Get(DbConnection db, string key) =>
        db.Scalar("SELECT value FROM title_data WHERE key = @k", ("@k", key)) as string;

    public static Dictionary<string, string> GetMany(DbConnection db, IReadOnlyList<string>? keys)
    {
        var all = db.Query("SELECT key, value FROM title_data ORDER BY key", r => (r.GetString(0), r.GetString(1)));
        // Null keys select every row and an empty list none. Matching is case-sensitive, a
        // repeated key counts once, and a key without a row is left out of the result.
        var wanted = keys is null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        return all.Where(pair => wanted is null || wanted.Contains(pair.Item1))
            .ToDictionary(pair => pair.Item1, pair => pair.Item2, StringComparer.Ordinal);
    }
}
