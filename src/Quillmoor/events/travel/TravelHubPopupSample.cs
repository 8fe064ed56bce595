/// <summary>The preview's travel album, opened on the desert oasis under way.</summary>
public sealed class TravelHubPopupSample : PreviewSample<TravelHubPopup>
{
    protected override void Fill(TravelHubPopup view, UiServices services) => view.Init(TravelPreview.Services("Home"));
}
