namespace Quillmoor.Platform.Ads;

/// <summary>The two ad units the network serves.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
}
