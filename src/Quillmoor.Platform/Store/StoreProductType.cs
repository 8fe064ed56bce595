/*
 * Classifies registered products; LocalStore works out expiry from the catalogue's Period instead.
 */
namespace Quillmoor.Platform.Store;

public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
