/// <summary>The upgrade compares a placed artifact with the record of its next level, which only a loaded home has.</summary>
public sealed class ArtifactUpgradePopupSample : PreviewSample<ArtifactUpgradePopup>
{
    public override string? CannotShowAlone => "it compares a placed artifact with its next level's record, which only a loaded home holds";

    protected override void Fill(ArtifactUpgradePopup view, UiServices services)
    {
    }
}
