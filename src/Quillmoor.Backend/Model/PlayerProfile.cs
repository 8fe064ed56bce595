namespace Quillmoor.Backend;

/// <summary>A player's public profile.</summary>
public sealed record PlayerProfile(
    string PlayerId,
    string? DisplayName,
    string? AvatarUrl,
    IReadOnlyList<PlayerLocation> Locations);
