/// <summary>The preview's artifact during its countdown, with the material it makes.</summary>
public sealed class ArtifactPopupSample : PreviewSample<ArtifactPopup>
{
    protected override void Fill(ArtifactPopup view, UiServices services) => view.Init(new SpeedUpServices(), ArtifactSamples.Entity(ArtifactSamples.Figure(1)), () => { });
}
