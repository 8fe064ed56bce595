/// <summary>A reward of the main goal of an event.</summary>
public class MainGoalReward
{
    public int RewardAmount;
    public string? RewardID;
}
