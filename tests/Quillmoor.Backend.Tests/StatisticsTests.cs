/*
 * Checks how reported statistics are combined, limited, reset and ranked. Points and hearts are
 * summed, while the level is replaced and may not fall. Reports go in through
 * UpdateStatisticsAsync and are read back as a player's values or as leaderboards, which also
 * carry a version and the next reset time. Time passes only when a test moves the fixture's clock,
 * so weekly periods can be crossed exactly.
 */
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class StatisticsTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task SummedStatisticsAddUpAndTheLevelRises()
    {
        var player = await _fixture.NewPlayerAsync();

        // The reports add up to 5 + 40 + 0 = 45, and the zero shows that a report without gain is
        // accepted.
        foreach (var points in new[] { 5, 40, 0 })
            Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerActivityPoints", points)]));
        // One batch may name the same statistic twice; the level goes to 3 and then 4, and is not
        // summed to 7.
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 3), new StatisticUpdate("PlayerLevel", 4)]));
        // Reporting the current level again is allowed, since only a lower one is refused.
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 4)]));

        var values = Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints", "PlayerLevel"]));
        Assert.Equal([45, 4], values.Select(v => v.Value));
    }

    // Each batch comes after 20 activity points, 10 hearts and level 4; a refused batch changes nothing, not even its good reports.
    [Theory]
    [InlineData("PlayerActivityPoints", -5)]
    [InlineData("PlayerActivityPoints", 100_001)]
    [InlineData("FriendCurrency", -1)]
    [InlineData("FriendCurrency", 1_001)]
    [InlineData("PlayerLevel", 3)]
    [InlineData("PlayerLevel", -1)]
    [InlineData("PlayerLevel", 205)]
    public async Task ReportsBelowZeroBeyondOneStepOrLoweringTheLevelAreRefused(string name, int value)
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new("PlayerActivityPoints", 20), new("FriendCurrency", 10), new("PlayerLevel", 4)]));

        // The good report comes first on purpose: had it been kept, the activity points would read
        // 21 and not 20.
        var answer = await player.Client.UpdateStatisticsAsync([new("PlayerActivityPoints", 1), new(name, value)]);

        Assert.Equal(BackendErrorCode.InvalidRequest, answer.Error?.Code);
        var values = Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints", "FriendCurrency", "PlayerLevel"]));
        Assert.Equal([20, 10, 4], values.Select(v => v.Value));
    }

    [Fact]
    public async Task ThePlayersOwnResetClearsTheirStatisticsOnly()
    {
        var player = await _fixture.NewPlayerAsync();
        var other = await _fixture.NewPlayerAsync();
        foreach (var who in new[] { player, other })
            Ok(await who.Client.UpdateStatisticsAsync([new("PlayerActivityPoints", 20), new("PlayerLevel", 7)]));

        Ran(await player.Call("resetPlayerStatistics"));
        // Level 1 after level 7 would be refused as a lowering, so its success shows that the old
        // level is really gone.
        Ok(await player.Client.UpdateStatisticsAsync([new("PlayerLevel", 1)]));

        // Only the level comes back, because a cleared statistic has no value at all rather than a
        // zero.
        Assert.Equal([1], Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints", "PlayerLevel"])).Select(v => v.Value));
        Assert.Equal([20, 7], Ok(await other.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints", "PlayerLevel"])).Select(v => v.Value));
    }

    [Fact]
    public async Task AWeeklyStatisticStartsAgainWithANewVersionAtMonday()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 10)]));
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 5)]));
        var thisWeek = Ok(await player.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 20));

        // Midnight on Monday is exactly the reset time announced by the first board, so this also
        // fixes that the boundary belongs to the new week.
        _fixture.Clock.UtcNow = new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);
        // Read before anything is reported in the new week, so the empty board and the higher
        // version come from the clock alone.
        var nextWeek = Ok(await player.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 20));
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 2)]));
        // The new week counts from nothing: the value is 2, not 15 + 2 = 17.
        var afterReport = Ok(await player.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 20));

        Assert.Equal(15, Assert.Single(thisWeek.Entries).StatValue);
        Assert.Equal(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc), thisWeek.NextReset);
        Assert.Empty(nextWeek.Entries);
        Assert.Equal(thisWeek.Version + 1, nextWeek.Version);
        Assert.Equal(new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc), nextWeek.NextReset);
        Assert.Equal(2, Assert.Single(afterReport.Entries).StatValue);
    }

    [Fact]
    public async Task PeriodsLeftUnseenStillCountOneVersionEach()
    {
        var player = await _fixture.NewPlayerAsync();
        var first = Ok(await player.Client.GetLeaderboardAsync("FriendCurrency", 0, 20));

        // Three weeks pass with no read or report between, and the version must still rise by
        // three, not by one for the first call that notices.
        _fixture.Clock.Advance(TimeSpan.FromDays(21));
        var later = Ok(await player.Client.GetLeaderboardAsync("FriendCurrency", 0, 20));

        Assert.Equal(first.Version + 3, later.Version);
    }

    [Fact]
    public async Task AStatisticThatNeverResetsHasNoNextReset()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 2)]));

        // More than a year passes, yet the version stays at 0 and the level is still on the board.
        _fixture.Clock.Advance(TimeSpan.FromDays(400));
        var board = Ok(await player.Client.GetLeaderboardAsync("PlayerLevel", 0, 20));

        Assert.Null(board.NextReset);
        Assert.Equal(0, board.Version);
        Assert.Equal(2, Assert.Single(board.Entries).StatValue);
    }

    [Fact]
    public async Task AnOperatorResetStartsANewPeriodAtOnce()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerActivityPoints", 9)]));

        // The reset returns the version of the period it opens, here 1 because a statistic starts
        // at 0. The old value leaves the board without the clock moving.
        var version = _fixture.Backend.ResetStatistic("PlayerActivityPoints");
        var board = Ok(await player.Client.GetLeaderboardAsync("PlayerActivityPoints", 0, 20));

        Assert.Equal(1, version);
        Assert.Empty(board.Entries);
    }

    [Fact]
    public async Task TheBoardAroundAPlayerIsCentredOnThemAndIncludesThemWithoutAValue()
    {
        var players = new List<Player>();
        // Gives levels 10, 9, 8, 7 and 6 in order of creation, so each player's index is also
        // their zero-based position.
        for (var i = 0; i < 5; i++)
        {
            var player = await _fixture.NewPlayerAsync();
            Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 10 - i)]));
            players.Add(player);
        }
        // Never reports a level, and so has no place of their own among the five.
        var newcomer = await _fixture.NewPlayerAsync();

        // Three entries around position 2 are positions 1, 2 and 3, with the chosen player in the
        // middle. Their level of 8 is also expected in the profile, which is asked for with its
        // statistics.
        var around = Ok(await players[0].Client.GetLeaderboardAroundPlayerAsync("PlayerLevel", players[2].Id, 3, ProfileFields.Statistics));
        var own = Ok(await newcomer.Client.GetLeaderboardAroundPlayerAsync("PlayerLevel", newcomer.Id, 1));

        Assert.Equal([1, 2, 3], around.Entries.Select(e => e.Position));
        Assert.Equal(players[2].Id, around.Entries[1].PlayerId);
        Assert.Equal(8, Assert.Single(around.Entries[1].Profile.Statistics).Value);
        var entry = Assert.Single(own.Entries);
        // A player without a value is shown with 0 and placed after everyone who has one: five
        // players hold positions 0 to 4, so the newcomer gets 5.
        Assert.Equal((newcomer.Id, 0, 5), (entry.PlayerId, entry.StatValue, entry.Position));
    }
}
