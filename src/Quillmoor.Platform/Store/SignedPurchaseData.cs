namespace Quillmoor.Platform.Store;

/// <summary>The purchase data as text and its signature.</summary>
public sealed record SignedPurchaseData(string Json, string Signature);
