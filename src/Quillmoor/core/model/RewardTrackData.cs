/// <summary>A reward track: the points gathered and its milestones.</summary>
public class RewardTrackData : ExternalToolData
{
    public int Score;
    public List<MilestoneData> MilestoneData = new();
}
