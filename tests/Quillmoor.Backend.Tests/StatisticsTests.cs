using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class StatisticsTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task SummedStatisticsAddUpAndTheLevelKeepsTheLastValue()
    {
        var player = await _fixture.NewPlayerAsync();

        foreach (var points in new[] { 5, 40, -5 })
            Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerActivityPoints", points)]));
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 4), new StatisticUpdate("PlayerLevel", 3)]));

        var values = Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints", "PlayerLevel"]));
        Assert.Equal([40, 3], values.Select(v => v.Value));
    }

    [Fact]
    public async Task AWeeklyStatisticStartsAgainWithANewVersionAtMonday()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 10)]));
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 5)]));
        var thisWeek = Ok(await player.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 20));

        _fixture.Clock.UtcNow = new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);
        var nextWeek = Ok(await player.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 20));
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("FriendCurrency", 2)]));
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

        _fixture.Clock.Advance(TimeSpan.FromDays(21));
        var later = Ok(await player.Client.GetLeaderboardAsync("FriendCurrency", 0, 20));

        Assert.Equal(first.Version + 3, later.Version);
    }

    [Fact]
    public async Task AStatisticThatNeverResetsHasNoNextReset()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 2)]));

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

        var version = _fixture.Backend.ResetStatistic("PlayerActivityPoints");
        var board = Ok(await player.Client.GetLeaderboardAsync("PlayerActivityPoints", 0, 20));

        Assert.Equal(1, version);
        Assert.Empty(board.Entries);
    }

    [Fact]
    public async Task TheBoardAroundAPlayerIsCentredOnThemAndIncludesThemWithoutAValue()
    {
        var players = new List<Player>();
        for (var i = 0; i < 5; i++)
        {
            var player = await _fixture.NewPlayerAsync();
            Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 10 - i)]));
            players.Add(player);
        }
        var newcomer = await _fixture.NewPlayerAsync();

        var around = Ok(await players[0].Client.GetLeaderboardAroundPlayerAsync("PlayerLevel", players[2].Id, 3, ProfileFields.Statistics));
        var own = Ok(await newcomer.Client.GetLeaderboardAroundPlayerAsync("PlayerLevel", newcomer.Id, 1));

        Assert.Equal([1, 2, 3], around.Entries.Select(e => e.Position));
        Assert.Equal(players[2].Id, around.Entries[1].PlayerId);
        Assert.Equal(8, Assert.Single(around.Entries[1].Profile.Statistics).Value);
        var entry = Assert.Single(own.Entries);
        Assert.Equal((newcomer.Id, 0, 5), (entry.PlayerId, entry.StatValue, entry.Position));
    }
}
