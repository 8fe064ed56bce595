using Newtonsoft.Json;

/// <summary>The rewards of reaching a player level.</summary>
public class PlayerLevelRewardData : ExternalToolData
{
    public int playerLevel;
    public List<LevelRewards> rewards = new();

    [JsonIgnore]
    public string? _ID => ID;

    /// <summary>One reward of a player level: a currency or a figure, with a count.</summary>
    public class LevelRewards
    {
        public ConsumableType consumableType;
        public string? figureID;
        public int count;
    }
}
