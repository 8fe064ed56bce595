namespace QMR.DataManagement;

/// <summary>
/// What one save left for the backend: the large files' texts, the statistics as compact JSON and the small records
/// queued for upload at that moment. The statistics are none until this run has saved a location.
/// </summary>
public sealed record SaveMoment(IReadOnlyDictionary<string, string> Files, string? Stats, IReadOnlyList<QueuedRecord> Records);
