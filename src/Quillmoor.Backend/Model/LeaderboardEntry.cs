namespace Quillmoor.Backend;

/// <summary>One row of a leaderboard; the position counts from 0.</summary>
public sealed record LeaderboardEntry(
    string PlayerId,
    string? DisplayName,
    int Position,
    int StatValue,
    LeaderboardProfile Profile);
