using QMR.DataManagement;

/// <summary>
/// The preview's artifact during its countdown, its two minutes not begun, with the mist drops it makes; finishing it
/// costs the shipped base price of a speed-up.
/// </summary>
public sealed class ArtifactPopupSample : PreviewSample<ArtifactPopup>
{
    protected override void Fill(ArtifactPopup view, UiServices services)
    {
        var speedUp = new SpeedUpServices { Player = PreviewPlayer.Create(), Configs = PreviewContent.Configs };
        view.Init(speedUp, ArtifactSamples.Counting(ArtifactSamples.Figure(1), TimeSpan.FromMinutes(2)), () => { });
    }
}
