using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>A visit to a friend whose home the backend does not hold: a notice, and the visitor is back home.</summary>
public class FriendVisitFailureTests
{
    [Fact]
    public void A_friends_home_that_cannot_be_read_is_a_notice_and_the_visitor_loads_home_again()
    {
        using var shell = new ShellHarness().StartHome();
        var loads = shell.CompletedLoads;

        shell.Scene.ChangeSceneToFriendsHome("no-such-friend-00000001", false);
        shell.RunUntil(() => shell.CompletedLoads > loads && shell.Loaded, 3000);

        var notice = shell.Screens.TopNotice;
        Assert.NotNull(notice);
        Assert.Equal(FriendVisits.FriendHomeUnavailableText, notice!.Text);
        Assert.False(notice.Fatal);
        Assert.Equal(SceneType.HomeScene, shell.Scene.SceneType);
        Assert.Equal("HomeScene", shell.Game.Player.Stats.CurrentScene);
        Assert.Contains(shell.Log.All, l => l.StartsWith("The friend's home cannot be visited", StringComparison.Ordinal));
    }
}
