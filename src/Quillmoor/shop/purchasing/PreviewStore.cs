using QMR.Services;
using Quillmoor.Engine.Graphics;
using Quillmoor.Platform.Store;

/// <summary>
/// The store of the previews of popups that show a product's price: the store of the player's own machine over the
/// shipped listing, answering at once, with a ledger of its own that no preview ever writes to (nothing is bought).
/// </summary>
public static class PreviewStore
{
    /// <summary>The game's connection to such a store, initialised with <paramref name="productIds"/>.</summary>
    public static IAPController Of(params string[] productIds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmoor-preview", "store");
        var store = new LocalStore(new LocalStoreOptions(folder) { Catalog = OnlineStandIns.ReadStoreCatalog(ContentFiles.DefaultRoot) }, action => action());
        var connection = new IAPController(new CurrencyShopsConfig(), new PurchaseServices { Store = () => store });
        connection.InitializePurchasing([.. productIds]);
        return connection;
    }
}
