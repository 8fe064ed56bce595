/// <summary>The player-level reward records in use.</summary>
public class PlayerLevelRewardDataModel
{
    public List<PlayerLevelRewardData> _activePlayerLevelRewardData = new();
}
