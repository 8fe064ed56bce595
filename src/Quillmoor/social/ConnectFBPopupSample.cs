/// <summary>The preview's offer to finish connecting with friends.</summary>
public sealed class ConnectFBPopupSample : PreviewSample<ConnectFBPopup>
{
    protected override void Fill(ConnectFBPopup view, UiServices services) => view.Init();
}
