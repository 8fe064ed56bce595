namespace Quillmoor.Platform.Social;

/// <summary>A friend who plays the game: social-network id, name and picture address.</summary>
public sealed record SocialPlayer(string SocialId, string Name, string PictureUrl);
