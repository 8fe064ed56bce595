/// <summary>The preview's energy shop: the configured energy lots for coins.</summary>
public sealed class EnergyShopPopupSample : PreviewSample<EnergyShopPopup>
{
    protected override void Fill(EnergyShopPopup view, UiServices services) => view.Init(ShopPreview.Services(), ShopType.EnergyForSoft, false);
}
