namespace QMR.Services;

/// <summary>
/// Which stand-ins fail on purpose, read from settings or from the command line ("--fail-backend=offline",
/// "--fail-content=error:503", "--fail-social=noanswer", "--fail-analytics=...", "--fail-notifications=...").
/// </summary>
public sealed class OnlineFailSettings
{
    public static readonly IReadOnlyList<string> Services = ["backend", "content", "social", "analytics", "notifications", "ads", "store"];

    private readonly Dictionary<string, string> _modes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The mode text of a service ("none", "offline", "error:CODE", "noanswer"), or none.</summary>
    public string? ModeOf(string service) => _modes.GetValueOrDefault(service);

    public void Set(string service, string mode)
    {
        if (!Services.Contains(service, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"No stand-in is called \"{service}\".", nameof(service));
        }
        _modes[service] = mode;
    }

    /// <summary>Takes the "--fail-" arguments; the others are left to their owners. Unknown services are errors.</summary>
    public static OnlineFailSettings FromArguments(IEnumerable<string> args, IReadOnlyDictionary<string, string>? settings = null)
    {
        var result = new OnlineFailSettings();
        foreach (var (service, mode) in settings ?? new Dictionary<string, string>())
        {
            result.Set(service, mode);
        }
        foreach (var arg in args)
        {
            if (!arg.StartsWith("--fail-", StringComparison.Ordinal))
            {
                continue;
            }
            var equals = arg.IndexOf('=');
            if (equals < 0)
            {
                throw new ArgumentException($"\"{arg}\" needs a mode, for example {arg}=offline.");
            }
            result.Set(arg["--fail-".Length..equals], arg[(equals + 1)..]);
        }
        return result;
    }
}
