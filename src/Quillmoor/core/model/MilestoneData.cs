/// <summary>One milestone of a reward track.</summary>
public class MilestoneData
{
    public int Goal;
    public List<MilestoneRewardData> MilestoneReward = new();
    public List<MilestoneRewardData> _secondReward = new();
    public MilestoneRewardData? SelectedReward;
    /// <summary>
    /// A single reward, null until assigned; _secondReward, so similar in name, is a list.
    /// </summary>
    public MilestoneRewardData? SecondReward;
    public bool HiddenReward;
}
