namespace Quillmoor.Platform.Store;

/// <summary>What the store says about a product: its price as shown, its price, currency and titles.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle,
    string LocalizedDescription);
