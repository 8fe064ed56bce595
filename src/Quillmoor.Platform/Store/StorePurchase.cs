namespace Quillmoor.Platform.Store;

/// <summary>A purchase the store hands to the game: the product, the store's transaction and its signed receipt.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId, string Receipt);
