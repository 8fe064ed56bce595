namespace Quillmoor.Platform.Store;

/// <summary>The game's side of the store: its callbacks, each run on the game's main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(LocalStore store);

    void OnInitializeFailed(PurchaseFailureReason reason, string message);

    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
}
