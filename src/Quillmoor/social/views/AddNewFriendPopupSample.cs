/// <summary>The preview's purchase of friend places: the next step with its price.</summary>
public sealed class AddNewFriendPopupSample : PreviewSample<AddNewFriendPopup>
{
    protected override void Fill(AddNewFriendPopup view, UiServices services) => view.Init(null);
}
