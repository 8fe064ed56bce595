using QMR.DataManagement;

namespace QMR.Tests.PlayerData;

/// <summary>
/// The statistics read the game's clock, not the machine's: on a clock set to another day (a run with <c>--clock</c>,
/// the bot's clock) the wisp limit's day, the last merge and the first login are of that day, and the wisp limit
/// starts anew when that clock, not the machine's, has passed a day.
/// </summary>
public class StatsClockTests
{
    private static readonly DateTime SetDay = new(2031, 5, 4, 9, 30, 0);

    public static TheoryData<string> Stamps => ["wisp limit", "first login", "last merge", "zones unlocked"];

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_stamp_of_the_statistics_is_the_set_clock_s_time(string stamp)
    {
        using var clock = LocalClock.Use(() => SetDay);
        var stats = new PlayerStats(1, 1);

        var at = stamp switch
        {
            "wisp limit" => stats.WispLimitReset,
            "first login" => stats.FirstLogin,
            "last merge" => Merged(stats).LastMergeTime,
            _ => Unlocked(stats).ZonesUnlockedChangeTime,
        };

        Assert.Equal(SetDay, at);
    }

    [Theory]
    [InlineData(23, 1)]
    [InlineData(25, 0)]
    public void The_wisp_limit_starts_anew_once_the_set_clock_has_passed_a_day(int hoursLater, int clicksLeft)
    {
        var now = SetDay;
        using var clock = LocalClock.Use(() => now);
        var stats = new PlayerStats(1, 1);
        stats.ClickedWisps["House_Wisp_N_950"] = 1;

        now = SetDay.AddHours(hoursLater);

        Assert.Equal(clicksLeft, stats.ClickedWisps.Count);
    }

    private static PlayerStats Merged(PlayerStats stats)
    {
        stats.MergesPerMinute = 1;
        return stats;
    }

    private static PlayerStats Unlocked(PlayerStats stats)
    {
        stats.ZonesUnlockedToday = 1;
        return stats;
    }
}
