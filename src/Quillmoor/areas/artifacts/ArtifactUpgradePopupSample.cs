/// <summary>The crystal ball at its first level, its second level for 60 jewels.</summary>
public sealed class ArtifactUpgradePopupSample : PreviewSample<ArtifactUpgradePopup>
{
    protected override void Fill(ArtifactUpgradePopup view, UiServices services) =>
        view.Init(QMR.DataManagement.PreviewPlayer.Create(), ArtifactSamples.Entity(ArtifactSamples.Figure(1)), ArtifactSamples.Definition);
}
