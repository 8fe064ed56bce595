namespace Quillmoor.Platform.Store;

/// <summary>Signs the purchase data of a completed purchase; the store's server, which holds the key.</summary>
public interface IReceiptSigner
{
    /// <summary>The signed payload of the purchase, or none when it could not be signed.</summary>
    Task<SignedPurchaseData?> SignAsync(string productId, string orderId, long purchaseTimeMilliseconds);
}
