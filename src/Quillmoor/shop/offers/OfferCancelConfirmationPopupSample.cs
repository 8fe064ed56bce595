/// <summary>The preview's question before a one-time offer that ads could still give is skipped.</summary>
public sealed class OfferCancelConfirmationPopupSample : PreviewSample<OfferCancelConfirmationPopup>
{
    protected override void Fill(OfferCancelConfirmationPopup view, UiServices services) => view.Init(new ShopServices(), null, null, ADSPlacement.FreeOffers);
}
