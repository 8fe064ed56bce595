namespace Quillmoor.Platform.Store;

/// <summary>The store's own listing of a product: its title and price, as set up in the store.</summary>
public sealed class StoreCatalogEntry
{
    public string Title { get; set; } = "";

    public decimal Price { get; set; }

    public string Currency { get; set; } = "USD";

    /// <summary>For a subscription, how long one period lasts.</summary>
    public TimeSpan? Period { get; set; }
}
