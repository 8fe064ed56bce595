/// <summary>A visiting salesman.</summary>
public class SalesmanData : EntityData
{
    public string? IconTexturePath;
    public int AmountOfCurrencyReward;
    /// <summary>
    /// Both item lists start empty rather than null, so a salesman whose JSON omits them can still
    /// be enumerated.
    /// </summary>
    public List<RequiredItem> ItemsToBuy = new();
    public List<RequiredItem> RewardItems = new();
    public string? LiveTime;
    public bool ReadyToLeave;
    public bool IsGoalCompleted;
    public ChestData? ChestData;
}
