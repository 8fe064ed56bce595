/// <summary>The preview's gem shop: the shipped lots, without a store to price them.</summary>
public sealed class HardShopPopupSample : PreviewSample<HardShopPopup>
{
    protected override void Fill(HardShopPopup view, UiServices services) => view.Init(new CurrencyShopBase
    {
        _shopType = ShopType.HardForReal,
        PurchasedCurrency = ConsumableType.Hard,
        ShopItems =
        [
            new ShopItemBlueprint(199, 100, false, false, false, "currencies/Hard_1", "com.quillmoor.gems.100", null, null, 0, false, 0),
            new ShopItemBlueprint(499, 300, false, false, true, "currencies/Hard_2", "com.quillmoor.gems.300", null, null, 0, false, 0),
        ],
    });
}
