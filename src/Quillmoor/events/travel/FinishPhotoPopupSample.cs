/// <summary>
/// The preview's photo of a finished travel: the desert oasis with its landmark placed, its shipped reward figures,
/// pictured once the photo has been taken.
/// </summary>
public sealed class FinishPhotoPopupSample : PreviewSample<FinishPhotoPopup>
{
    // The flash and the photo play for a few seconds after the popup is in; until then its panel is hidden.
    public override int SettleFrames =>
        (int)MathF.Ceiling((FinishPhotoPopup.FlashDelaySeconds + FinishPhotoPopup.FlashInSeconds + FinishPhotoPopup.FlashHoldSeconds
                            + FinishPhotoPopup.FlashOutSeconds) * 60f) + 10;

    protected override void Fill(FinishPhotoPopup view, UiServices services) => view.Init(TravelPreview.Services(TravelPreview.Travel));
}
