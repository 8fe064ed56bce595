namespace Quillmoor.Backend;

/// <summary>The fail setting of a backend; settings and the command line may change it at any time.</summary>
public sealed class BackendFailSwitch
{
    private readonly object _gate = new();
    private BackendFailMode _mode;
    private BackendErrorCode _errorCode = BackendErrorCode.InternalError;

    public BackendFailMode Mode
    {
        get { lock (_gate) return _mode; }
    }

    /// <summary>The code every call fails with in <see cref="BackendFailMode.Error"/>.</summary>
    public BackendErrorCode ErrorCode
    {
        get { lock (_gate) return _errorCode; }
    }

    public void Set(BackendFailMode mode, BackendErrorCode errorCode = BackendErrorCode.InternalError)
    {
        lock (_gate)
        {
            _mode = mode;
            _errorCode = errorCode;
        }
    }

    public void Clear() => Set(BackendFailMode.None);

    /// <summary>
    /// Reads a setting text: "offline", "noanswer", "error:CODE" (a code name, or any code number: numbers the enum
    /// does not name are answered as they are), or "none"; an empty text is "none" too.
    /// Answers false and changes nothing when the text is not one of these.
    /// </summary>
    public bool TrySet(string? setting)
    {
        if (Parse(setting) is not { } parsed) return false;
        Set(parsed.Mode, parsed.Code);
        return true;
    }

    /// <summary>Whether a text names a mode; an empty text does not (on the command line it is a mistake).</summary>
    public static bool IsMode(string? setting) => !string.IsNullOrWhiteSpace(setting) && Parse(setting) is not null;

    private static (BackendFailMode Mode, BackendErrorCode Code)? Parse(string? setting)
    {
        var text = (setting ?? "").Trim();
        if (text.Length == 0 || text.Equals("none", StringComparison.OrdinalIgnoreCase))
            return (BackendFailMode.None, BackendErrorCode.InternalError);
        if (text.Equals("offline", StringComparison.OrdinalIgnoreCase))
            return (BackendFailMode.Offline, BackendErrorCode.InternalError);
        if (text.Equals("noanswer", StringComparison.OrdinalIgnoreCase))
            return (BackendFailMode.NoAnswer, BackendErrorCode.InternalError);
        const string errorPrefix = "error:";
        if (!text.StartsWith(errorPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var code = text[errorPrefix.Length..].Trim();
        if (int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && number > 0)
        {
            return (BackendFailMode.Error, (BackendErrorCode)number);
        }

        if (code.Length > 0 && char.IsLetter(code[0]) && Enum.TryParse<BackendErrorCode>(code, true, out var named) && Enum.IsDefined(named))
            return (BackendFailMode.Error, named);
        return null;
    }
}
