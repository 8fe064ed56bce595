namespace QMR.DataManagement;

/// <summary>A small record queued for upload, as its text at one moment, with the number of its queueing then.</summary>
public sealed record QueuedRecord(string Key, string Value, long Queued);
