namespace Quillmoor.Backend;

/// <summary>The entity part of a sign-in: the token text and the entity it belongs to.</summary>
public sealed record EntityToken(string Token, EntityKey Entity);
