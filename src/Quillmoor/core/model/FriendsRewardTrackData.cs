/// <summary>The friends' reward track.</summary>
public class FriendsRewardTrackData : ExternalToolData
{
    /// <summary>
    /// Starts empty, like the list below, so looping needs no null check.
    /// </summary>
    public List<EventQuestData> EventActions = new();
    public List<PlayerLevelRewardTrack> PlayerLevelRewardTracks = new();
    public int ScorePerHeart;
}
