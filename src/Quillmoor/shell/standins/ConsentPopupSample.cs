/// <summary>The preview's consent card, waiting for an answer.</summary>
public sealed class ConsentPopupSample : PreviewSample<ConsentPopup>
{
    protected override void Fill(ConsentPopup view, UiServices services) => view.Init(_ => { });
}
