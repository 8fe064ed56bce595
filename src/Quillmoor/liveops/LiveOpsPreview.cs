using QMR.DataManagement;
using Quillmoor.Engine.Preferences;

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
        var folder = Path.Combine(Path.GetTempPath(), "quillmoor-preview");
        var player = new Player(records, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new QuietPlayerHooks());
        foreach (var (type, code, amount) in new[]
                 {
                      (ConsumableType.Soft, PlayerData.SoftCurrency, 1250), (ConsumableType.Hard, PlayerData.HardCurrency, 45),
                     (ConsumableType.FortuneTicket, PlayerData.FortuneTicket, 3),
                 })
        {
            player.Stats.Consumables.Add(new Consumable(type, code, amount));
        }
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
