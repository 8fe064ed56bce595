/// <summary>The preview's promotion page of the sale button.</summary>
public sealed class LimitedTimeOfferPopupSample : PreviewSample<LimitedTimeOfferPopup>
{
    protected override void Fill(LimitedTimeOfferPopup view, UiServices services) => view.Init();
}
