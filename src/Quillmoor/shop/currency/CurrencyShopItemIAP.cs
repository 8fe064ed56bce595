/// <summary>
/// A lot of gems sold for real money: the store's price on its button. The gems are granted by the purchase
/// fulfilment (twice the amount while the gem shop's x2 promotion runs); the lot only saves and uploads afterwards.
/// </summary>
public sealed class CurrencyShopItemIAP : CurrencyShopItemBase
{
    private CurrencyShopWithIAPConfig? _shopDataWithIAPConfig;
    private string _productID = string.Empty;

    public string ProductID => _productID;

    public void Init(ShopItemBlueprint blueprint, CurrencyShopBase shop, string productId, bool x2Event)
    {
        base.Init(blueprint, shop, false, x2Event, false);
        _shopDataWithIAPConfig = shop as CurrencyShopWithIAPConfig;
        _productID = productId;
        RefreshPrice();
    }

    /// <summary>The store's price, its figures then its currency code; none while the store does not know the product.</summary>
    // Until the store has named a price the button still says what it does, instead of standing blank.
    public void RefreshPrice() => _priceText.Text = LiveOpsUi.Price(Controllers.IAPController, _productID) is { Length: > 0 } price ? price : QMR.LocalizationExt.Tr("Buy");

    protected override void OnAction() => BuyConsumable();

    public void BuyConsumable()
    {
        Controllers.MenuNavigationController?.ShowPopup<ProcessingPopup>(blockCameraInput: true, order: 4).Init();
        Controllers.IAPController?.BuyConsumable(_productID, OnPurchaseComplete);
    }

    public void OnPurchaseComplete()
    {
        Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>();
        Controllers.SaveManager?.SaveAndValidate(true, true);
    }
}
