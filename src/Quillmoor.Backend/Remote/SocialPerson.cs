namespace Quillmoor.Backend.Remote;

/// <summary>A profile on this machine's social network, as the backend server's directory lists it.</summary>
public sealed record SocialPerson(string SocialId, string Name, string PictureUrl);
