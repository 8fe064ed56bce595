using QMR.DataManagement;

/// <summary>
/// The live-ops rewards of a made-up player, for the previews of their popups: the player lives in memory, nothing
/// is saved, listened to or sent, and the timers count over the player's own records.
/// </summary>
public static class LiveOpsPreview
{
    /// <summary>Rewards over a fresh made-up player with some coins, gems and fortune tickets.</summary>
    public static LiveOpsRewards Rewards()
    {
        var records = new MemoryPlayerRecords();
        var player = PreviewPlayer.Create(records);
        var timers = new PlayerRecords(player);
        return new LiveOpsRewards(new LiveOpsServices
        {
            Player = () => player,
            CommonTasks = () => records.CommonSystemsTask,
            CreateTimer = (finish, id, duration, restart) => new StandartTimerController(finish, id, duration, false, restart, timers, null),
            RemoveListener = _ => { },
            AddRepeatableListener = (_, _) => { },
        });
    }

    /// <summary>The timer records of the made-up player, kept in its shared record.</summary>
    private sealed class PlayerRecords(Player player) : ITimerRecordSource
    {
        public TimeRelatedRewardData Take(string key, bool rewardAvailable, bool reset) =>
            (reset ? player.CreateSharedRewardData(key, rewardAvailable) : player.SharedRewardData(key, rewardAvailable))
            ?? TimeRelatedRewardData.DefaultData(rewardAvailable);
    }
}
