using QMR.DataManagement;

/// <summary>The preview's premium zone: the nursery's, with the figures the shipped configuration lists in it.</summary>
public sealed class PremZoneInfoPopupSample : PreviewSample<PremZoneInfoPopup>
{
    protected override void Fill(PremZoneInfoPopup view, UiServices services) =>
        view.Init(PreviewContent.Configs, PreviewContent.World().game, "Nursery_Sector_8");
}
