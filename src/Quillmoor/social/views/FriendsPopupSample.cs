/// <summary>The preview's friends list, without a backend: the tabs, the player's id line and the empty list's line.</summary>
public sealed class FriendsPopupSample : PreviewSample<FriendsPopup>
{
    protected override void Fill(FriendsPopup view, UiServices services) => view.Init();
}
