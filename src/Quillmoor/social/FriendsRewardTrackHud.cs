using QMR.DataManagement;

/// <summary>
/// The friends reward track's part of loading and of the level screens: each save load hands it its configuration,
/// and the home and travel screens start it and let their friends button take the hearts collected on the field.
/// </summary>
public static class FriendsRewardTrackHud
{
    public const string TrackFile = RemoteContent.FriendsRewardTrackDataFile;
    public const string TrackResource = "Social/FriendsRewardTrackData";

    public static void Register(SaveManager save)
    {
        save.SaveDataLoaded += () =>
            Controllers.FriendsRewardTrackController?.SetFriendsRewardTrackData(save.KeptOrShipped<FriendsRewardTrackData>(TrackFile, TrackResource));
        LevelScreen.Created -= Attach;
        LevelScreen.Created += Attach;
    }

    public static void Attach(LevelScreen screen)
    {
        if (screen is not { Place: HudPlace.Home or HudPlace.Travel } || Controllers.FriendsRewardTrackController is not { } track)
        {
            return;
        }
        track.Init();
        FriendsRewardTrackListener.AttachTo(screen);
    }
}
