/// <summary>A reward of a milestone.</summary>
public class MilestoneRewardData
{
    public string? ItemID;
    public int ItemAmount;
    public int DropRate;
    public bool RewardCollected;
    public bool IsAdWatched;
    public bool IsFurniture;
    /// <summary>
    /// Starts at -1, so an unset level can be told from level 0.
    /// </summary>
    public int FurnitureLvl = -1;
}
