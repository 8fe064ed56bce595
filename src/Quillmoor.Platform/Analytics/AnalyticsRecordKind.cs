namespace Quillmoor.Platform.Analytics;

/// <summary>What an analytics record reports; the back-ends each take some of these kinds.</summary>
public enum AnalyticsRecordKind
{
    /// <summary>A named event with text parameters.</summary>
    Event,
    /// <summary>A purchase reported as revenue.</summary>
    Revenue,
    /// <summary>A store subscription.</summary>
    Subscription,
    /// <summary>A design event: a colon-separated identifier and an optional value.</summary>
    Design,
    /// <summary>A currency source or sink.</summary>
    Resource,
    /// <summary>A store business event.</summary>
    Business,
    /// <summary>The revenue of one ad impression.</summary>
    AdImpression,
    /// <summary>An ad shown or rewarded.</summary>
    AdEvent,
    /// <summary>A custom dimension set to a value.</summary>
    Dimension,
    /// <summary>The player's consent to tracking and partner sharing.</summary>
    Consent,
}
