/// <summary>The preview's help for a friend, before the friend's record has arrived.</summary>
public sealed class FriendsHelpPopupSample : PreviewSample<FriendsHelpPopup>
{
    protected override void Fill(FriendsHelpPopup view, UiServices services) => view.Init("preview-friend", "Hollis");
}
