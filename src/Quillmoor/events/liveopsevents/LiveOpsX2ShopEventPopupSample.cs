/// <summary>The preview's double-amount banner.</summary>
public sealed class LiveOpsX2ShopEventPopupSample : PreviewSample<LiveOpsX2ShopEventPopup>
{
    protected override void Fill(LiveOpsX2ShopEventPopup view, UiServices services) =>
        view.Init(LiveOpsBannerSamples.SampleId, false, LiveOpsBannerSamples.Config());
}
