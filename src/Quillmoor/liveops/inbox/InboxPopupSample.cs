/// <summary>The preview's InboxPopup: it needs the running game.</summary>
public sealed class InboxPopupSample : PreviewSample<InboxPopup>
{
    public override string? CannotShowAlone => "its records come from the backend of a running game";

    protected override void Fill(InboxPopup view, UiServices services) => view.Init(null);
}
