using QMR.DataManagement;

/// <summary>
/// The social parts of loading and of the level screens: each save load hands the friends reward track its
/// configuration; the home and travel screens start the track and let their friends button take the hearts collected
/// on the field, and a friend's home screen shows the running game's counters and friend.
/// </summary>
public static class FriendsRewardTrackHud
{
    public const string TrackFile = RemoteContent.FriendsRewardTrackDataFile;
    public const string TrackResource = "Social/FriendsRewardTrackData";

    public static void Register(SocialServices social)
    {
        if (social.Save is { } save)
        {
            save.SaveDataLoaded += () =>
                social.Track?.SetFriendsRewardTrackData(save.KeptOrShipped<FriendsRewardTrackData>(TrackFile, TrackResource));
        }
        social.Navigation.OnLevelScreenCreated(screen => Attach(social, screen));
    }

    public static void Attach(SocialServices social, LevelScreen screen)
    {
        if (screen is FriendHomeLevelScreen friendHome)
        {
            friendHome.Bind(social);
            return;
        }
        if (screen is not { Place: HudPlace.Home or HudPlace.Travel } || social.Track is not { } track)
        {
            return;
        }
        track.Init();
        FriendsRewardTrackListener.AttachTo(screen, track, social.Vfx);
    }
}
