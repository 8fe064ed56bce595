namespace Quillmoor.Backend;

/// <summary>One entry of the signed-in player's friend list.</summary>
public sealed record FriendInfo(string FriendPlayerId, IReadOnlyList<string> Tags, string? DisplayName, string? AvatarUrl);
