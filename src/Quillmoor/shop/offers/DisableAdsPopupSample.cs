/// <summary>The preview's remove-ads offer, without a store: its gift and its line.</summary>
public sealed class DisableAdsPopupSample : PreviewSample<DisableAdsPopup>
{
    protected override void Fill(DisableAdsPopup view, UiServices services) => view.Init(ShopPreview.Services(), false);
}
