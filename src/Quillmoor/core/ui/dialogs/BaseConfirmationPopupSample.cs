/// <summary>The preview's plain notice: the one a tab shows when it needs the connection.</summary>
public sealed class BaseConfirmationPopupSample : PreviewSample<BaseConfirmationPopup>
{
    protected override void Fill(BaseConfirmationPopup view, UiServices services) =>
        view.Init(null, "You’re offline. To open this tab connect to the Internet.");
}
