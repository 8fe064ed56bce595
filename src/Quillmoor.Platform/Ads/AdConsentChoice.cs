namespace Quillmoor.Platform.Ads;

/// <summary>What the user answered on the consent card.</summary>
public enum AdConsentChoice
{
    /// <summary>Closed without answering: the earlier choice stays.</summary>
    None,
    Allow,
    Decline,
}
