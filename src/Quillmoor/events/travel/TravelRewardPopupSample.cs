/// <summary>The preview's travel rewards: those of the desert oasis under way, its temple placed.</summary>
public sealed class TravelRewardPopupSample : PreviewSample<TravelRewardPopup>
{
    protected override void Fill(TravelRewardPopup view, UiServices services) => view.Init(TravelPreview.Services(TravelPreview.Travel));
}
