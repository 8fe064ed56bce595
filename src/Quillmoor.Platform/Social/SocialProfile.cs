namespace Quillmoor.Platform.Social;

/// <summary>The player's own profile on the social network: id, name and picture address.</summary>
public sealed record SocialProfile(string Id, string Name, string PictureUrl);
