/// <summary>
/// A lot of gems sold for real money: the store's price on its button. The gems are granted by the purchase
/// fulfilment (twice the amount while the gem shop's x2 promotion runs); the lot only saves and uploads afterwards.
/// </summary>
public sealed class CurrencyShopItemIAP : CurrencyShopItemBase
{
    private CurrencyShopWithIAPConfig? _shopDataWithIAPConfig;
    private string _productID = string.Empty;

    public string ProductID => _productID;

    public void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, string productId, bool x2Event)
    {
        base.Init(services, blueprint, shop, false, x2Event, false);
        _shopDataWithIAPConfig = shop as CurrencyShopWithIAPConfig;
        _productID = productId;
        RefreshPrice();
    }

    /// <summary>The store's price, its figures then its currency code; none while the store does not know the product.</summary>
    // Until the store has named a price the button still says what it does, instead of standing blank.
    public void RefreshPrice() => _priceText.Text = _shop.Store()?.PriceOf(_productID) is { Length: > 0 } price ? price : QMR.LocalizationExt.Tr("Buy");

    protected override void OnAction() => BuyConsumable();

    public void BuyConsumable()
    {
        _shop.Navigation?.ShowPopup<ProcessingPopup>(blockCameraInput: true, order: 4).Init();
        _shop.Store()?.BuyConsumable(_productID, OnPurchaseComplete);
    }

    public void OnPurchaseComplete()
    {
        _shop.Navigation?.HidePopup<ProcessingPopup>();
        _shop.Save?.SaveAndValidate(true, true);
    }
}
