namespace Quillmoor.Platform.Analytics;

/// <summary>
/// The four analytics back-ends, each a file under "analytics" in the data folder: the attribution
/// service, the second attribution service, the analytics service and the design-event service. The two
/// attribution services record only while the player allows tracking; the consent they are sent is the
/// player's own answer.
/// </summary>
public sealed class AnalyticsSinks
{
    /// <summary>The partner-sharing options sent with the consent, each "1" when granted and "0" when not.</summary>
    public static readonly IReadOnlyList<string> PartnerSharingOptions = ["eea", "ad_personalization", "ad_user_data"];

    private readonly TrackingConsentStore _consentStore;
    private readonly IReadOnlyDictionary<string, string> _remoteConfiguration;

    public AnalyticsSinks(string dataFolder, IReadOnlyDictionary<string, string>? remoteConfiguration = null,
        TimeProvider? clock = null)
    {
        Folder = Path.Combine(dataFolder, "analytics");
        Attribution = new FileAnalyticsSink("attribution", Folder, clock);
        SecondAttribution = new FileAnalyticsSink("attribution-second", Folder, clock);
        Analytics = new FileAnalyticsSink("analytics", Folder, clock);
        DesignEvents = new FileAnalyticsSink("design-events", Folder, clock);
        All = [Attribution, SecondAttribution, Analytics, DesignEvents];
        _remoteConfiguration = remoteConfiguration ?? new Dictionary<string, string>();
        _consentStore = new TrackingConsentStore(dataFolder);
        Consent = _consentStore.Load(out var keptAside);
        ConsentFileKeptAside = keptAside;
        PauseTracking();
    }

    /// <summary>The folder the four files are in.</summary>
    public string Folder { get; }

    public FileAnalyticsSink Attribution { get; }

    public FileAnalyticsSink SecondAttribution { get; }

    public FileAnalyticsSink Analytics { get; }

    public FileAnalyticsSink DesignEvents { get; }

    public IReadOnlyList<FileAnalyticsSink> All { get; }

    /// <summary>The player's last tracking answer.</summary>
    public TrackingConsent Consent { get; private set; }

    /// <summary>Where an unreadable consent file was moved at start, or none.</summary>
    public string? ConsentFileKeptAside { get; }

    /// <summary>
    /// Takes the player's answer: keeps it, starts or stops the attribution services accordingly, and sends
    /// them the partner-sharing consent that matches it.
    /// </summary>
    public async Task<PlatformResult> SetConsentAsync(TrackingConsent answer)
    {
        // The answer holds for this run at once, even when it cannot be kept for the next one.
        Consent = answer;
        PauseTracking();
        try
        {
            _consentStore.Save(answer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PlatformResult.Fail(PlatformErrorCode.InternalError, $"The consent could not be kept: {e.Message}");
        }
        var granted = answer == TrackingConsent.Authorized ? "1" : "0";
        var record = new AnalyticsRecord(AnalyticsRecordKind.Consent, "partner_sharing",
            PartnerSharingOptions.Select(option => KeyValuePair.Create(option, granted))
                .Prepend(KeyValuePair.Create("answer", answer.ToString())));
        var first = await Attribution.SendAsync(record).ConfigureAwait(false);
        var second = await SecondAttribution.SendAsync(record).ConfigureAwait(false);
        return first.IsSuccess ? second : first;
    }

    /// <summary>The design-event service's remote configuration value for a key, or none.</summary>
    public string? RemoteValue(string key) => _remoteConfiguration.GetValueOrDefault(key);

    private void PauseTracking()
    {
        var paused = Consent != TrackingConsent.Authorized;
        Attribution.Paused = paused;
        SecondAttribution.Paused = paused;
    }
}
