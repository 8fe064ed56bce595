using QMR.DataManagement;

/// <summary>The preview's premium zone for jewels: the nursery's, at 30 jewels, for a made-up player who holds enough.</summary>
public sealed class OpenWithHardPopupSample : PreviewSample<OpenWithHardPopup>
{
    protected override void Fill(OpenWithHardPopup view, UiServices services) =>
        view.Init(new AreaServices { Player = PreviewPlayer.Create(), Configs = PreviewContent.Configs }, 30, () => { }, "Nursery_Sector_8");
}
