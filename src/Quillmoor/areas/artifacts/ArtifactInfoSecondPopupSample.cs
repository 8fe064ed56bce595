/// <summary>The preview's details of an artifact as a shop offers it, with the mist drops it makes.</summary>
public sealed class ArtifactInfoSecondPopupSample : PreviewSample<ArtifactInfoSecondPopup>
{
    protected override void Fill(ArtifactInfoSecondPopup view, UiServices services) =>
        view.Init(ArtifactSamples.Figure(1), QMR.DataManagement.PreviewContent.World().game);
}
