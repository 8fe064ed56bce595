/// <summary>The preview's connection failure, with its own message.</summary>
public sealed class ConectionFailedPopupSample : PreviewSample<ConectionFailedPopup>
{
    protected override void Fill(ConectionFailedPopup view, UiServices services) => view.Init();
}
