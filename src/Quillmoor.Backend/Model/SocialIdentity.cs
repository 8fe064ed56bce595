namespace Quillmoor.Backend;

/// <summary>A social-network id mapped to the backend player id linked to it.</summary>
public sealed record SocialIdentity(string SocialId, string PlayerId);
