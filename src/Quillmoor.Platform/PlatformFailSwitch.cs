using System.Globalization;

namespace Quillmoor.Platform;

/// <summary>The fail setting of one platform stand-in; settings and the command line may change it at any time.</summary>
public sealed class PlatformFailSwitch
{
    private readonly object _gate = new();
    private PlatformFailMode _mode;
    private PlatformErrorCode _errorCode = PlatformErrorCode.InternalError;
    private int _httpStatus = 500;
    private TimeSpan _requestTimeout = TimeSpan.FromSeconds(10);

    public PlatformFailMode Mode
    {
        get { lock (_gate) return _mode; }
    }

    /// <summary>The code every call fails with in <see cref="PlatformFailMode.Error"/>.</summary>
    public PlatformErrorCode ErrorCode
    {
        get { lock (_gate) return _errorCode; }
    }

    /// <summary>The status a content server answers with in <see cref="PlatformFailMode.Error"/>.</summary>
    public int HttpStatus
    {
        get { lock (_gate) return _httpStatus; }
    }

    /// <summary>How long a call waits in <see cref="PlatformFailMode.NoAnswer"/> before it fails.</summary>
    public TimeSpan RequestTimeout
    {
        get { lock (_gate) return _requestTimeout; }
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, TimeSpan.Zero);
            lock (_gate) _requestTimeout = value;
        }
    }

    public void Set(PlatformFailMode mode, PlatformErrorCode errorCode = PlatformErrorCode.InternalError,
        int httpStatus = 500)
    {
        if (httpStatus is < 400 or > 599)
            throw new ArgumentOutOfRangeException(nameof(httpStatus), "A failing status is between 400 and 599.");
        lock (_gate)
        {
            _mode = mode;
            _errorCode = errorCode;
            _httpStatus = httpStatus;
        }
    }

    public void Clear() => Set(PlatformFailMode.None);

    /// <summary>
    /// Reads a setting text: "offline", "noanswer", "none" (or an empty text), or "error:CODE" where CODE is an error
    /// code name or number, or an HTTP status from 400 to 599 (which the other stand-ins answer as HttpError).
    /// Answers false and changes nothing when the text is not one of these.
    /// </summary>
    public bool TrySet(string? setting)
    {
        if (Parse(setting) is not { } parsed) return false;
        Set(parsed.Mode, parsed.Code, parsed.Status);
        return true;
    }

    /// <summary>Whether a text names a mode; an empty text does not (on the command line it is a mistake).</summary>
    public static bool IsMode(string? setting) => !string.IsNullOrWhiteSpace(setting) && Parse(setting) is not null;

    private static (PlatformFailMode Mode, PlatformErrorCode Code, int Status)? Parse(string? setting)
    {
        var text = (setting ?? "").Trim();
        if (text.Length == 0 || text.Equals("none", StringComparison.OrdinalIgnoreCase))
            return (PlatformFailMode.None, PlatformErrorCode.InternalError, 500);
        if (text.Equals("offline", StringComparison.OrdinalIgnoreCase))
            return (PlatformFailMode.Offline, PlatformErrorCode.InternalError, 500);
        if (text.Equals("noanswer", StringComparison.OrdinalIgnoreCase))
            return (PlatformFailMode.NoAnswer, PlatformErrorCode.InternalError, 500);
        const string errorPrefix = "error:";
        if (!text.StartsWith(errorPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var code = text[errorPrefix.Length..].Trim();
        if (int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var status) && status is >= 400 and <= 599)
            return (PlatformFailMode.Error, PlatformErrorCode.HttpError, status);
        if (code.Length > 0 && Enum.TryParse<PlatformErrorCode>(code, true, out var named) && Enum.IsDefined(named))
            return (PlatformFailMode.Error, named, 500);
        return null;
    }

    /// <summary>
    /// The error a call of <paramref name="service"/> fails with under the current setting, or none when
    /// calls run normally. With no answer it completes only once the request time-out has passed.
    /// </summary>
    public async Task<PlatformError?> FailureAsync(string service)
    {
        PlatformFailMode mode;
        PlatformErrorCode code;
        int status;
        TimeSpan timeout;
        lock (_gate)
        {
            mode = _mode;
            code = _errorCode;
            status = _httpStatus;
            timeout = _requestTimeout;
        }
        switch (mode)
        {
            case PlatformFailMode.Offline:
                return new PlatformError(PlatformErrorCode.ConnectionError, $"The {service} cannot be reached (offline).");
            case PlatformFailMode.Error:
                return code == PlatformErrorCode.HttpError
                    ? new PlatformError(code, $"The {service} answered with status {status}.")
                    : new PlatformError(code, $"The {service} is set to fail with {code}.");
            case PlatformFailMode.NoAnswer:
                await Task.Delay(timeout).ConfigureAwait(false);
                return TimedOut(service, timeout);
            default:
                return null;
        }
    }

    internal static PlatformError TimedOut(string service, TimeSpan timeout) =>
        new(PlatformErrorCode.RequestTimeout,
            $"The {service} did not answer within {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s.");
}
