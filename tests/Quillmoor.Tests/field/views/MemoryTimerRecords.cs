using QMR.DataManagement;

namespace QMR.Tests.Field.Views;

/// <summary>Countdown records kept in memory, as the player's shared records keep them.</summary>
internal sealed class MemoryTimerRecords : ITimerRecordSource
{
    public Dictionary<string, TimeRelatedRewardData> Stored { get; } = new();

    public Func<string, bool>? FailFor { get; set; }

    public TimeRelatedRewardData Take(string key, bool rewardAvailable, bool reset)
    {
        if (FailFor?.Invoke(key) == true)
        {
            throw new InvalidOperationException("unreadable record " + key);
        }
        if (reset || !Stored.TryGetValue(key, out var record))
        {
            record = TimeRelatedRewardData.DefaultData(rewardAvailable);
            Stored[key] = record;
        }
        return record;
    }

    /// <summary>A stored record whose countdown of <paramref name="delay"/> started <paramref name="ago"/>.</summary>
    public TimeRelatedRewardData Started(string key, TimeSpan delay, TimeSpan ago)
    {
        var record = TimeRelatedRewardData.DefaultData(false);
        record.RewardDelay = delay;
        record.LastTimeRewardCollected = DateTime.Now - ago;
        Stored[key] = record;
        return record;
    }
}
