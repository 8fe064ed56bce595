namespace Quillmoor.Platform.Ads;

/// <summary>How a shown advertisement ended.</summary>
public enum AdShowOutcome
{
    /// <summary>Watched until its countdown ended.</summary>
    Finished,
    /// <summary>Closed before its countdown ended.</summary>
    Closed,
    /// <summary>Could not be shown.</summary>
    Failed,
}
