using QMR.Tests.Services;
using Quillmoor.Backend;

namespace QMR.Tests.Social;

/// <summary>The leaderboards' statistic updates go out one at a time, and a read waits for the updates queued before it.</summary>
public sealed class LeaderboardQueueTests
{
    // The second payment is sent only after the first has been answered; a read made in between must wait for both.
    [Fact]
    public void A_hearts_read_made_while_paid_hearts_are_still_queued_counts_them_all()
    {
        using var online = new OnlineFixture();
        var client = online.SignedIn();
        var boards = new LeaderBoardController(() => client.Api);

        boards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.FriendCurrency, 8);
        boards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.FriendCurrency, 22);
        Leaderboard? board = null;
        boards.GetLeaderboard(LeaderBoardController.LeaderboardType.FriendCurrency, true, answer => board = answer);
        online.MainThread.PumpUntil(() => board is not null, "The hearts leaderboard did not answer");

        Assert.Equal(30, board!.Entries.Single(e => e.PlayerId == client.Id).StatValue);
    }
}
