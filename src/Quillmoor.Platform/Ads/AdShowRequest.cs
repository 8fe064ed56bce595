namespace Quillmoor.Platform.Ads;

/// <summary>An advertisement to put on screen: its unit, the placement it was asked for and how long it runs.</summary>
public sealed record AdShowRequest(AdKind Kind, string AdUnitId, string Placement, TimeSpan Length);
