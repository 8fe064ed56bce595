/// <summary>The preview's explanation of artifacts with its three levels.</summary>
public sealed class ArtifactInfoPopupSample : PreviewSample<ArtifactInfoPopup>
{
    protected override void Fill(ArtifactInfoPopup view, UiServices services) => view.Init();
}
