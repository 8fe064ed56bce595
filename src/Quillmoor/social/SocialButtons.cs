/// <summary>
/// The HUD's social buttons: Friends opens the friends list, or the guests when some came by during play; Ranking
/// opens the leaderboard. The friends button is marked while friend requests wait.
/// </summary>
public static class SocialButtons
{
    public static void Install(SocialServices social)
    {
        social.Navigation.RegisterFeature(HudFeature.Friends, () => OpenFriends(social));
        social.Navigation.RegisterFeature(HudFeature.Leaderboard, () => LeaderboardPopup.Open(social));
        social.Navigation.RegisterFeature(HudFeature.Avatar, () => AvatarsPopup.Open(social));
        if (social.Api is not { } api)
        {
            return;
        }
        // Each notification of the backend client looks for new friend requests.
        api.AddObserver(() => _ = RefreshBadgeAsync(social));
        // Players find each other on the level leaderboard, so each sign-in puts the player's level there.
        api.SignedIn += _ => api.SubmitPlayerLevel(social.Player?.Stats.CurrentLevel ?? 1);
    }

    public static void OpenFriends(SocialServices services)
    {
        if (services.Social is { _guestsPlayers.Count: > 0 } social)
        {
            social.Host.Open();
            return;
        }
        FriendsPopup.Open(services);
    }

    /// <summary>
    /// Checks the friend requests and marks the friends button while one is new (or guests wait behind it); a request
    /// that came in since the last check is announced by the mother, and a tap on her bubble shows the invitations.
    /// </summary>
    public static async Task RefreshBadgeAsync(SocialServices services)
    {
        var social = services.Social;
        var anyNew = await social.CheckFriendRequests();
        Quillmoor.Engine.Diagnostics.Log.Info($"Friend requests checked: {(social.GetNewFriendRequests() ? "one came in" : "none came in")}");
        var screen = services.LevelScreen();
        screen?.Button(HudFeature.Friends)?.SetEventActive(anyNew || screen.FriendButtonHasAction);
        if (social.GetNewFriendRequests())
        {
            Quillmoor.Engine.Diagnostics.Log.Info(SocialController.FriendRequestMessage);
            screen?.ShowMessage(new Message(SocialController.FriendRequestMessage, CharacterName.Mother, CharEmotion.idle, () => OpenInvites(services), 15f));
        }
    }

    /// <summary>The friends list on its invitations.</summary>
    public static void OpenInvites(SocialServices social)
    {
        FriendsPopup.Open(social, FriendsPopup.Category.Invites);
    }
}
