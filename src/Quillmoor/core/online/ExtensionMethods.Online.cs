/// <summary>The online check that decides between the online and the offline sign-in.</summary>
public static partial class ExtensionMethods
{
    private static readonly OnlineProbe SharedProbe = new();

    /// <summary>The addresses the online check opens, in order; start-up sets them before the first check.</summary>
    public static List<string>? OnlineStatusUris { get; set; }

    /// <summary>
    /// Whether one of <see cref="OnlineStatusUris"/> answered at the last probe. Never blocks: the answer is cached
    /// and refreshed in the background every few seconds, and it is no until the first probe has answered
    /// (<see cref="OnlineCheckAnswered"/>).
    /// </summary>
    /// <exception cref="ArgumentNullException">The address list is not set.</exception>
    /// <exception cref="UriFormatException">An address is not a valid absolute address.</exception>
    public static bool IsOnline => SharedProbe.Read(ProbeUris());

    /// <summary>Whether the online check has answered at least once.</summary>
    public static bool OnlineCheckAnswered => SharedProbe.HasAnswer;

    private static List<Uri> ProbeUris()
    {
        ArgumentNullException.ThrowIfNull(OnlineStatusUris);
        return OnlineStatusUris.Select(text => new Uri(text, UriKind.Absolute)).ToList();
    }
}
