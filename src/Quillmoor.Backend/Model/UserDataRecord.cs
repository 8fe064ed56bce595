namespace Quillmoor.Backend;

/// <summary>One stored value of a player's data: its JSON text, when it changed, who may read it.</summary>
public sealed record UserDataRecord(string Value, DateTime LastUpdated, UserDataPermission Permission);
