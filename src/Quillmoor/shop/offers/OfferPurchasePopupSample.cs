/// <summary>The preview's purchase: a chest and two currencies.</summary>
public sealed class OfferPurchasePopupSample : PreviewSample<OfferPurchasePopup>
{
    /// <summary>
    /// Three items result, 190 apart and centred: the chest at -190, then the currencies at 0 and
    /// 190.
    /// </summary>
    protected override void Fill(OfferPurchasePopup view, UiServices services) => view.Init(new ShopServices(), [("House_ChestUniversal_1_190", 1)],
        [new ConsumablePair { Item1 = ConsumableType.Soft, Item2 = 500 }, new ConsumablePair { Item1 = ConsumableType.Hard, Item2 = 50 }]);
}
