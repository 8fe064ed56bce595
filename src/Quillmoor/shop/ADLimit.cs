/// <summary>The limits of the player's ad campaign and level; the parts the features read so far.</summary>
public sealed class ADLimit
{
    /// <summary>Ads a player may watch to boost daily quests within one window; 0 turns the boost off.</summary>
    public int _boostDailyQuestLimit = 1;

    /// <summary>How long one window of daily quest boosts lasts.</summary>
    public TimeSpan _boostDailyQuestTimeReset = TimeSpan.FromHours(3);
}
