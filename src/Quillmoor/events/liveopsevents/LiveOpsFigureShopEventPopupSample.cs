/// <summary>The preview's discount banner.</summary>
public sealed class LiveOpsFigureShopEventPopupSample : PreviewSample<LiveOpsFigureShopEventPopup>
{
    protected override void Fill(LiveOpsFigureShopEventPopup view, UiServices services) =>
        view.Init(LiveOpsBannerSamples.SampleId, false, LiveOpsBannerSamples.Config());
}
