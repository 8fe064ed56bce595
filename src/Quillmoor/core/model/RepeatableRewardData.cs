/// <summary>The repeatable daily reward: amount, number of days and the offer that triggers it.</summary>
public class RepeatableRewardData
{
    public int RewardAmount;
    public int DayCount;
    public string? OfferTrigger;
}
