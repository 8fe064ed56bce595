/// <summary>The preview's ban notice, as a banned account sees it: it cannot be closed.</summary>
public sealed class BannedPlayerPopupSample : PreviewSample<BannedPlayerPopup>
{
    protected override void Fill(BannedPlayerPopup view, UiServices services) => view.Init(false);
}
