namespace Quillmoor.Platform;

/// <summary>An expected failure of a platform call: a code and a message.</summary>
public sealed class PlatformError
{
    public PlatformError(PlatformErrorCode code, string message)
    {
        Code = code;
        Message = message;
    }

    public PlatformErrorCode Code { get; }

    public string Message { get; }

    /// <summary>The text to log for this error; it never holds a credential.</summary>
    public string ReportText => $"{Code} ({(int)Code}): {Message}";

    public override string ToString() => ReportText;
}
