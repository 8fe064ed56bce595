/// <summary>A currency shop: its kind, the currency it sells and its items.</summary>
public class CurrencyShopBase
{
    public ShopType _shopType;
    public ConsumableType PurchasedCurrency;
    public List<ShopItemBlueprint> ShopItems = new();

    public ShopType ShopType => _shopType;
}
