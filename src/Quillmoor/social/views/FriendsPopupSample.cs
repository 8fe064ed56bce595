/// <summary>The preview's friends list, without a backend: the tabs and the empty list's line.</summary>
public sealed class FriendsPopupSample : PreviewSample<FriendsPopup>
{
    protected override void Fill(FriendsPopup view, UiServices services) => view.ShowCategory(FriendsPopup.Category.Friends);
}
