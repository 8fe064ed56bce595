/// <summary>The preview's page about the butler.</summary>
public sealed class ButlerInfoPopupSample : PreviewSample<ButlerInfoPopup>
{
    protected override void Fill(ButlerInfoPopup view, UiServices services) => view.Init();
}
