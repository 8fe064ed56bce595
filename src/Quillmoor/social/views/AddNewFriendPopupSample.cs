/// <summary>The preview's purchase of friend places: the next step of the shipped table (ten places for 50 gems).</summary>
public sealed class AddNewFriendPopupSample : PreviewSample<AddNewFriendPopup>
{
    protected override void Fill(AddNewFriendPopup view, UiServices services)
    {
        var configs = new Configs();
        configs.FriendsConfig._friendsSlotData =
        [
            new FriendSlotData { SlotAmount = 5, Price = 0 }, new FriendSlotData { SlotAmount = 10, Price = 50 },
            new FriendSlotData { SlotAmount = 20, Price = 150 },
        ];
        view.Init(new SocialServices { Configs = configs }, null);
    }
}
