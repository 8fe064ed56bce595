/// <summary>The preview's gift shelf, with the configured gifts and none owned.</summary>
public sealed class GiftShelfPopupSample : PreviewSample<GiftShelfPopup>
{
    protected override void Fill(GiftShelfPopup view, UiServices services) => view.Init("A1B2C3D4");
}
