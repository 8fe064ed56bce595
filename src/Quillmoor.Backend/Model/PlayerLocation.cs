namespace Quillmoor.Backend;

/// <summary>A place the player signed in from.</summary>
public sealed record PlayerLocation(string CountryCode);
