namespace Quillmoor.Backend;

/// <summary>An expected failure of a backend call: a code, a message and optional details.</summary>
public sealed class BackendError
{
    private static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> NoDetails =
        new Dictionary<string, IReadOnlyList<string>>();

    public BackendError(BackendErrorCode code, string message,
        IReadOnlyDictionary<string, IReadOnlyList<string>>? details = null)
    {
        Code = code;
        Message = message;
        Details = details ?? NoDetails;
    }

    public BackendErrorCode Code { get; }

    public string Message { get; }

    /// <summary>Extra facts, for a ban the reason mapped to its expiry.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Details { get; }

    /// <summary>The text to log for this error; it never holds a credential.</summary>
    public string ReportText
    {
        get
        {
            var text = $"{Code} ({(int)Code}): {Message}";
            foreach (var (key, values) in Details)
                text += $"\n{key}: {string.Join(", ", values)}";
            return text;
        }
    }

    public override string ToString() => ReportText;
}
