/// <summary>The preview's question before a sector's pictures are downloaded.</summary>
public sealed class BundlesPopupSample : PreviewSample<BundlesPopup>
{
    protected override void Fill(BundlesPopup view, UiServices services) => view.Init((_, _) => { }, "Sector_Garden", () => { });
}
