using QMR.DataManagement;

/// <summary>
/// The rewards of each player level: the player's downloaded level-reward records when there are any, else the
/// records shipped with the game; a level without a record gives the default pair of figures.
/// </summary>
public static class LevelRewards
{
    public const string ShippedResource = "PlayerLevelRewardData/PlayerLevelRewardData";
    public const string DefaultChest = "House_ChestUniversal_1_190";
    public const string DefaultJoker = "House_Joker_2_627";

    // The records shipped with the game: read-only content, the same for every game in the process, so they are read
    // once (on first need, by one thread) and handed out as a list no caller can change.
    private static readonly Lazy<IReadOnlyList<PlayerLevelRewardData>> Shipped = new(() =>
        (ContentResources.LoadText(ShippedResource)?.Deserialize<List<PlayerLevelRewardData>>() ?? new List<PlayerLevelRewardData>()).AsReadOnly());

    /// <summary>The records in use: the player's active list, or the shipped one when that is empty.</summary>
    public static IReadOnlyList<PlayerLevelRewardData> Records(Player? player)
    {
        var active = player?.PlayerLevelRewardController._activePlayerLevelRewardData;
        if (active is { Count: > 0 })
        {
            return active;
        }
        return Shipped.Value;
    }

    /// <summary>The rewards of reaching <paramref name="level"/>.</summary>
    public static List<PlayerLevelRewardData.LevelRewards> For(Player? player, int level)
    {
        var record = Records(player).FirstOrDefault(r => r.playerLevel == level);
        if (record is not null)
        {
            return record.rewards;
        }
        return
        [
            new PlayerLevelRewardData.LevelRewards { figureID = DefaultChest, count = 1 },
            new PlayerLevelRewardData.LevelRewards { figureID = DefaultJoker, count = 1 },
        ];
    }
}
