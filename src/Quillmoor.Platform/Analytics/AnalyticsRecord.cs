namespace Quillmoor.Platform.Analytics;

/// <summary>One record sent to an analytics back-end: its kind, a name, an optional value and text parameters in order.</summary>
public sealed class AnalyticsRecord
{
    public AnalyticsRecord(AnalyticsRecordKind kind, string name,
        IEnumerable<KeyValuePair<string, string>>? parameters = null, double? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Kind = kind;
        Name = name;
        Parameters = parameters?.ToArray() ?? [];
        Value = value;
    }

    public AnalyticsRecordKind Kind { get; }

    /// <summary>The event name or design identifier.</summary>
    public string Name { get; }

    /// <summary>A numeric value (revenue, amount), or none.</summary>
    public double? Value { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Parameters { get; }

    /// <summary>A named event with its parameters.</summary>
    public static AnalyticsRecord Event(string name, IEnumerable<KeyValuePair<string, string>>? parameters = null) =>
        new(AnalyticsRecordKind.Event, name, parameters);
}
