using Newtonsoft.Json;
using QMR.DataManagement;

namespace QMR.Tests.PlayerData;

/// <summary>A countdown's remaining-time texts are those of its last recalculation, whenever they are read or saved.</summary>
public sealed class CountdownTextTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private static TimeRelatedRewardData Countdown() => new() { RewardDelay = TimeSpan.FromHours(1), LastTimeRewardCollected = Start };

    [Fact]
    public void The_texts_follow_each_recalculation_read_late_or_at_once_and_stay_after_the_reward_comes()
    {
        var record = Countdown();
        record.Init("chest", Start.AddMinutes(10));
        // Recalculated twice before anyone reads: the texts are those of the later one.
        record.Recalculate(Start.AddMinutes(10).AddSeconds(1));

        Assert.Equal("00:49:59", record.OldFormatTimeRemainig);
        Assert.Equal(ExtensionMethods.GetConvertedTimeFormat(new TimeSpan(0, 49, 59)), record.TimeRemaining);

        record.Recalculate(Start.AddMinutes(59));
        Assert.Contains("\"OldFormatTimeRemainig\":\"00:01:00\"", JsonConvert.SerializeObject(record), StringComparison.Ordinal);

        // Once the reward is there the record stops counting and keeps its last texts.
        record.Recalculate(Start.AddHours(2));
        record.Recalculate(Start.AddHours(3));
        Assert.True(record.RewardAvailable);
        Assert.Equal("-01:00:00", record.OldFormatTimeRemainig);
    }
}
