/// <summary>The reward track for players whose level lies in a range.</summary>
public class PlayerLevelRewardTrack
{
    public LevelRange? LevelRange;
    public string? RewardTrackId;
}
