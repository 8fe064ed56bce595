/// <summary>The preview's question before leaving home while the butler works.</summary>
public sealed class ButlerConfirmationPopupSample : PreviewSample<ButlerConfirmationPopup>
{
    protected override void Fill(ButlerConfirmationPopup view, UiServices services) => view.Init(() => { });
}
