/*
 * Tells the listener why initialisation or a purchase did not succeed.
 */
namespace Quillmoor.Platform.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
