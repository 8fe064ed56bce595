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

    private static List<PlayerLevelRewardData>? _shipped;

    /// <summary>The records in use: the player's active list, or the shipped one when that is empty.</summary>
    public static IReadOnlyList<PlayerLevelRewardData> Records(Player? player)
    {
        var active = player?.PlayerLevelRewardController._activePlayerLevelRewardData;
        if (active is { Count: > 0 })
        {
            return active;
        }
        _shipped ??= ContentResources.LoadText(ShippedResource)?.Deserialize<List<PlayerLevelRewardData>>() ?? new List<PlayerLevelRewardData>();
        return _shipped;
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
