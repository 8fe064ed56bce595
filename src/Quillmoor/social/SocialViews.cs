/// <summary>The templates of the social views: the friends, guests, gift, leaderboard, help and connection popups and the friend home HUD.</summary>
public static class SocialViews
{
    /// <summary>
    /// Each key is the view class's own name through nameof, so renaming a class also changes the
    /// key it is looked up by. A view's Build runs only when its lambda is invoked.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // Read once and captured by the lambdas below, which keep this instance even if services
        // later holds another.
        var look = services.Look;
        templates.Register(nameof(FriendsPopup), p => FriendsPopup.Build(services, p));
        templates.Register(nameof(GuestsPopup), p => GuestsPopup.Build(look, p));
        templates.Register(nameof(GiftShelfPopup), p => GiftShelfPopup.Build(look, p));
        templates.Register(nameof(LeaderboardPopup), p => LeaderboardPopup.Build(look, p));
        templates.Register(nameof(AvatarsPopup), p => AvatarsPopup.Build(look, p));
        templates.Register(nameof(AddNewFriendPopup), p => AddNewFriendPopup.Build(look, p));
        templates.Register(nameof(ConnectFBPopup), p => ConnectFBPopup.Build(look, p));
        templates.Register(nameof(FriendsHelpPopup), p => FriendsHelpPopup.Build(look, p));
        // Like FriendsPopup, this takes the whole services, not the captured look.
        templates.Register(nameof(FriendHomeLevelScreen), p => FriendHomeLevelScreen.Build(services, p));
    }
}
