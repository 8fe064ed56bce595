/// <summary>The preview's message: the notice of a load that failed, which can be closed.</summary>
public sealed class MessagePopupSample : PreviewSample<MessagePopup>
{
    protected override void Fill(MessagePopup view, UiServices services)
    {
        view.SetTitle("Loading Failed");
        view.SetText("Something went wrong. Please try again or contact support.");
        view.SetStateBackButton(true);
        view.Init();
    }
}
