namespace Quillmoor.Platform.Store;

/// <summary>Where the store stand-in keeps its transactions and what it sells.</summary>
public sealed class LocalStoreOptions(string dataFolder)
{
    public const string LedgerFileName = "store.json";

    public string DataFolder { get; } = dataFolder;

    /// <summary>The store's listing by product id; a registered product without one is not sold.</summary>
    public IReadOnlyDictionary<string, StoreCatalogEntry> Catalog { get; init; } = new Dictionary<string, StoreCatalogEntry>();

    /// <summary>
    /// Hand the last confirmed transaction to the game again at initialisation, as a store does that lost the
    /// confirmation: the game must see that it was granted already.
    /// </summary>
    public bool ReplayLastPurchase { get; set; }

    public Func<DateTime> Now { get; init; } = () => DateTime.UtcNow;
}
