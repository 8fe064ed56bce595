using QMR.DataManagement;

/// <summary>
/// The player's shared countdown records. In a friend's home the player model hands out fresh records that are not
/// stored; before the player exists a fresh record keeps the countdown going for this run only.
/// </summary>
public sealed class PlayerTimerRecords : ITimerRecordSource
{
    private readonly Player? _player;

    /// <param name="player">The player whose records are taken; none before the player exists.</param>
    public PlayerTimerRecords(Player? player)
    {
        _player = player;
    }

    public TimeRelatedRewardData Take(string key, bool rewardAvailable, bool reset)
    {
        var player = _player;
        if (player == null)
        {
            return TimeRelatedRewardData.DefaultData(rewardAvailable);
        }
        if (reset)
        {
            return player.CreateSharedRewardData(key, rewardAvailable);
        }
        return player.SharedRewardData(key, rewardAvailable) ?? TimeRelatedRewardData.DefaultData(rewardAvailable);
    }
}
