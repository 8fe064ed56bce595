namespace Quillmoor.Platform.Analytics;

/// <summary>The player's answer to the question whether the game may track them for attribution and partners.</summary>
public enum TrackingConsent
{
    /// <summary>Not asked yet, or no answer given.</summary>
    NotDetermined,
    /// <summary>Tracking is not allowed on this device.</summary>
    Restricted,
    /// <summary>The player refused.</summary>
    Denied,
    /// <summary>The player agreed.</summary>
    Authorized,
}
