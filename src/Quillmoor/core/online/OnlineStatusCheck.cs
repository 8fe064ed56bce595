/// <summary>
/// The online check of one run, which decides between the online and the offline sign-in: the run's configured
/// addresses opened in order by its own probe. A run configured with no address counts as online. Never blocks: the
/// answer is cached and refreshed in the background every few seconds, and it is no until the first probe has answered.
/// </summary>
public sealed class OnlineStatusCheck
{
    private readonly IReadOnlyList<Uri> _uris;
    private readonly Func<OnlineProbe> _makeProbe;
    private OnlineProbe? _probe;

    /// <param name="uris">The configured addresses, each an absolute web address.</param>
    /// <param name="probe">Makes the probe on the first check; one over the network unless handed another.</param>
    /// <exception cref="UriFormatException">An address is not a valid absolute address.</exception>
    public OnlineStatusCheck(IReadOnlyList<string> uris, Func<OnlineProbe>? probe = null)
    {
        // Read when the run starts, so a wrong address stops the start with its own message instead of a later frame.
        _uris = uris.Select(text => new Uri(text, UriKind.Absolute)).ToList();
        _makeProbe = probe ?? (static () => new OnlineProbe());
    }

    /// <summary>Whether one of the configured addresses answered at the last probe; yes when none is configured.</summary>
    public bool IsOnline => _uris.Count == 0 || (_probe ??= _makeProbe()).Read(_uris);
}
