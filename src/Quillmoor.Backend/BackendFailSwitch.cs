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
    /// Reads a setting text: "offline", "noanswer", "error:CODE" (a code name or number), or "none".
    /// Answers false and changes nothing when the text is not one of these.
    /// </summary>
    public bool TrySet(string? setting)
    {
        var text = (setting ?? "").Trim();
        if (text.Length == 0 || text.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            Clear();
            return true;
        }
        if (text.Equals("offline", StringComparison.OrdinalIgnoreCase))
        {
            Set(BackendFailMode.Offline);
            return true;
        }
        if (text.Equals("noanswer", StringComparison.OrdinalIgnoreCase))
        {
            Set(BackendFailMode.NoAnswer);
            return true;
        }
        const string errorPrefix = "error:";
        if (text.StartsWith(errorPrefix, StringComparison.OrdinalIgnoreCase)
            && Enum.TryParse<BackendErrorCode>(text[errorPrefix.Length..], true, out var code)
            && Enum.IsDefined(code))
        {
            Set(BackendFailMode.Error, code);
            return true;
        }
        return false;
    }
}
