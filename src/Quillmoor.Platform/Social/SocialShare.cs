namespace Quillmoor.Platform.Social;

/// <summary>A link to share: the address, its title, description and picture.</summary>
public sealed record SocialShare(string ContentUrl, string Title, string Description, string PictureUrl);
