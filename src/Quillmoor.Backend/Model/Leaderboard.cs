namespace Quillmoor.Backend;

/// <summary>
/// A leaderboard answer: rows in rank order, the version of the statistic's current period and, for a
/// statistic that resets, the time (UTC) of its next reset.
/// </summary>
public sealed record Leaderboard(IReadOnlyList<LeaderboardEntry> Entries, int Version, DateTime? NextReset);
