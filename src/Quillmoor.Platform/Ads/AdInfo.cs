namespace Quillmoor.Platform.Ads;

/// <summary>What a notification says about the ad it concerns.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, string Placement, double Revenue);
