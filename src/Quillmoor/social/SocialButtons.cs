/// <summary>
/// The HUD's social buttons: Friends opens the friends list, or the guests when some came by during play; Ranking
/// opens the leaderboard. The friends button is marked while friend requests wait.
/// </summary>
public static class SocialButtons
{
    public static void Install(ApiController api)
    {
        HudFeatureActions.Register(HudFeature.Friends, OpenFriends);
        HudFeatureActions.Register(HudFeature.Leaderboard, LeaderboardPopup.Open);
        HudFeatureActions.Register(HudFeature.Avatar, AvatarsPopup.Open);
        // Each notification of the backend client looks for new friend requests.
        api.AddObserver(() => _ = RefreshBadgeAsync());
        // Players find each other on the level leaderboard, so each sign-in puts the player's level there.
        api.SignedIn += _ => api.SubmitPlayerLevel(Controllers.Player?.Stats.CurrentLevel ?? 1);
    }

    public static void OpenFriends()
    {
        if (Controllers.SocialController is { _guestsPlayers.Count: > 0 } social)
        {
            social.Host.Open();
            return;
        }
        FriendsPopup.Open();
    }

    /// <summary>
    /// Checks the friend requests and marks the friends button while one is new (or guests wait behind it); a request
    /// that came in since the last check is announced by the mother, and a tap on her bubble shows the invitations.
    /// </summary>
    public static async Task RefreshBadgeAsync()
    {
        if (Controllers.SocialController is not { } social)
        {
            return;
        }
        var anyNew = await social.CheckFriendRequests();
        Quillmoor.Engine.Diagnostics.Log.Info($"Friend requests checked: {(social.GetNewFriendRequests() ? "one came in" : "none came in")}");
        var screen = ExtensionMethods.GetCurrentLevelScreen();
        screen?.Button(HudFeature.Friends)?.SetEventActive(anyNew || screen.FriendButtonHasAction);
        if (social.GetNewFriendRequests())
        {
            Quillmoor.Engine.Diagnostics.Log.Info(SocialController.FriendRequestMessage);
            screen?.ShowMessage(new Message(SocialController.FriendRequestMessage, CharacterName.Mother, CharEmotion.idle, OpenInvites, 15f));
        }
    }

    /// <summary>The friends list on its invitations.</summary>
    public static void OpenInvites()
    {
        FriendsPopup.PreferredCategoty = FriendsPopup.Category.Invites;
        FriendsPopup.Open();
    }
}
