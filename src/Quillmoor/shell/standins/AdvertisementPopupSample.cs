using Quillmoor.Platform.Ads;

/// <summary>The preview's advertisement: a rewarded ad with its countdown running.</summary>
public sealed class AdvertisementPopupSample : PreviewSample<AdvertisementPopup>
{
    protected override void Fill(AdvertisementPopup view, UiServices services) =>
        view.Init(new AdShowRequest(AdKind.Rewarded, "sample", nameof(ADSPlacement.ADLockFigure), TimeSpan.FromSeconds(5)), _ => { });
}
