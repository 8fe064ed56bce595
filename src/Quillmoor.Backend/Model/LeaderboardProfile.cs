namespace Quillmoor.Backend;

/// <summary>The profile parts a leaderboard row carries, as far as they were asked for.</summary>
public sealed record LeaderboardProfile(
    string? DisplayName,
    string? AvatarUrl,
    IReadOnlyList<StatisticValue> Statistics);
