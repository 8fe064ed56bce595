/// <summary>The preview's coin shop: the configured coin lots for gems.</summary>
public sealed class CurrencyShopPopupSample : PreviewSample<CurrencyShopPopup>
{
    protected override void Fill(CurrencyShopPopup view, UiServices services) => view.Init(ShopPreview.Services(), ShopType.SoftForHard, false);
}
