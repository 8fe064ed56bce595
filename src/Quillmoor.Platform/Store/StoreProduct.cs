namespace Quillmoor.Platform.Store;

/// <summary>A registered product the store knows, with the receipt of its last purchase.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, StoreProductMetadata metadata, bool availableToPurchase)
    {
        Definition = definition;
        Metadata = metadata;
        AvailableToPurchase = availableToPurchase;
    }

    public StoreProductDefinition Definition { get; }

    public StoreProductMetadata Metadata { get; }

    public bool AvailableToPurchase { get; }

    public string? Receipt { get; internal set; }

    public bool HasReceipt => Receipt is not null;

    /// <summary>When a subscription bought in this store runs out; none for other products.</summary>
    public DateTime? SubscriptionExpiry { get; internal set; }
}
