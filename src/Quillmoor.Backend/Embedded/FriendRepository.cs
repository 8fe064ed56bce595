/*
 * Keeps friend relations as directed rows: a request or friendship between two players is one row
 * per side, each with its own tags stored as JSON. The writing methods touch one side only, so
 * callers such as the friend functions must change both rows themselves. A friendship counts as
 * confirmed only through the Confirmed tag in the row that is read. Ended friendships go to a
 * separate table, where RecordRemoval adds a record and TakeRemoval uses it up.
 */
using System.Data.Common;
using Newtonsoft.Json;

namespace Quillmoor.Backend.Embedded;

/// <summary>Each player's friend list: one entry per other player, with its tags.</summary>
internal static class FriendRepository
{
    /// <summary>
    /// Null means there is no entry, while an entry without tags gives an empty list; callers rely
    /// on the difference to tell whether a player is listed.
    /// </summary>
    public static List<string>? TagsOf(DbConnection db, string playerId, string friendId) =>
        db.Scalar("SELECT tags FROM friends WHERE player_id = @p AND friend_id = @f", ("@p", playerId), ("@f", friendId))
            is string json ? JsonConvert.DeserializeObject<List<string>>(json) ?? [] : null;

    /// <summary>
    /// Replaces the whole tag list instead of merging, so pass every tag that must stay.
    /// </summary>
    public static void SetTags(DbConnection db, string playerId, string friendId, IReadOnlyList<string> tags) =>
        db.Exec("""
            INSERT INTO friends (player_id, friend_id, tags) VALUES (@p, @f, @t)
            ON CONFLICT (player_id, friend_id) DO UPDATE SET tags = excluded.tags
            """, ("@p", playerId), ("@f", friendId), ("@t", JsonConvert.SerializeObject(tags)));

    public static void Remove(DbConnection db, string playerId, string friendId) =>
        db.Exec("DELETE FROM friends WHERE player_id = @p AND friend_id = @f", ("@p", playerId), ("@f", friendId));

    /// <summary>
    /// Reads only the row of playerId; a missing row or a pending request gives false.
    /// </summary>
    public static bool AreConfirmedFriends(DbConnection db, string playerId, string friendId) =>
        TagsOf(db, playerId, friendId)?.Contains(FriendTags.Confirmed) == true;

    /// <summary>The player and their confirmed friends.</summary>
    public static HashSet<string> CircleOf(DbConnection db, string playerId)
    {
        var circle = List(db, playerId).Where(entry => entry.Tags.Contains(FriendTags.Confirmed))
            .Select(entry => entry.FriendPlayerId).ToHashSet(StringComparer.Ordinal);
        // The player has no row for themselves, so without this a friend leaderboard would leave
        // them out.
        circle.Add(playerId);
        return circle;
    }

    /// <summary>
    /// The join hides entries of deleted players, though TagsOf still finds their rows. An update
    /// of tags keeps the rowid, so an entry holds its place.
    /// </summary>
    public static List<FriendInfo> List(DbConnection db, string playerId) =>
        db.Query("""
            SELECT f.friend_id, f.tags, p.display_name, p.avatar_url FROM friends f
            JOIN players p ON p.player_id = f.friend_id AND p.deleted_at IS NULL
            WHERE f.player_id = @p ORDER BY f.rowid
            """, r => new FriendInfo(r.GetString(0), JsonConvert.DeserializeObject<List<string>>(r.GetString(1)) ?? [],
                r.NullableString(2), r.NullableString(3)), ("@p", playerId));

    /// <summary>Remembers that a player ended a confirmed friendship, so that only they may restore it.</summary>
    public static void RecordRemoval(DbConnection db, DateTime now, string playerId, string friendId) =>
        db.Exec("""
            INSERT INTO removed_friendships (player_id, friend_id, removed_at) VALUES (@p, @f, @t)
            ON CONFLICT (player_id, friend_id) DO UPDATE SET removed_at = excluded.removed_at
            """, ("@p", playerId), ("@f", friendId), ("@t", now.Ticks));

    /// <summary>Takes the record of an ended friendship; true when there was one.</summary>
    public static bool TakeRemoval(DbConnection db, string playerId, string friendId) =>
        db.Exec("DELETE FROM removed_friendships WHERE player_id = @p AND friend_id = @f",
            ("@p", playerId), ("@f", friendId)) == 1;

    /// <summary>Whether a new tag list only drops "new" tags from the old one, in order.</summary>
    public static bool OnlyDropsNewTags(IReadOnlyList<string> oldTags, IReadOnlyList<string> newTags)
    {
        // Counts the new tags matched so far, and so is also the index of the next one to match.
        var kept = 0;
        foreach (var tag in oldTags)
        {
            // From [Confirmed, New] to [Confirmed], the first tag matches and New may be dropped;
            // dropping Confirmed returns false.
            if (kept < newTags.Count && newTags[kept] == tag) kept++;
            else if (tag != FriendTags.New) return false;
        }
        // Unmatched new tags were added or reordered: [Confirmed] to [Confirmed, New] matches 1 of
        // 2, so it is refused.
        return kept == newTags.Count;
    }
}
