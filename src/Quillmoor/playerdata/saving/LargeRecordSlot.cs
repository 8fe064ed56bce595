namespace QMR.DataManagement;

/// <summary>
/// A large file whose record another subsystem owns (event data, reward tracks, shared data): how to get the current
/// record for a save, and how to take a newer text from the backend. <paramref name="Apply"/> returns false when the
/// text does not parse into the record, and then nothing is replaced.
/// </summary>
public sealed record LargeRecordSlot(Func<object?> Current, Func<string, bool> Apply);
