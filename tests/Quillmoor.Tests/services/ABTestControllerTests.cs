/*
 * Checks how ABTestController settles a player's test group at sign-in and what follows from it.
 * NewController joins the content controller, the fake stats, a forced group and the assigned
 * variables, and OnSignedIn then does the work. The results are read from the saved group in the
 * stats, the data paths provider on the content controller, PlayedGroup and the GroupSettled
 * callback.
 */
using QMR.Root.Controller;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Platform.Content;

namespace QMR.Tests.Services;

public sealed class ABTestControllerTests : IDisposable
{
    private static readonly LoginResult SignIn =
        new("player-1", "ticket", new EntityToken("token", new EntityKey("entity-1", EntityKey.PlayerType)), true, null);

    private readonly OnlineFixture _online = new();
    private readonly CDNController _cdn;
    private readonly FakeStats _stats = new();

    public ABTestControllerTests() =>
        _cdn = new CDNController(TypeCDN.Local, new ContentDownloader(new ScriptedContentClient()), _online.MainThread, _ => { });

    public void Dispose() => _online.Dispose();

    /// <summary>
    /// Only A keeps the usual paths among these rows: C gets the same provider as B.
    /// </summary>
    [Theory]
    [InlineData("B", true)]
    [InlineData("A", false)]
    [InlineData("C", true)]
    public void AFreshPlayerTakesTheAssignedGroupAndGroupBReadsItsOwnFiles(string assigned, bool groupBPaths)
    {
        var abTests = NewController("", [new("Group", assigned)]);

        abTests.OnSignedIn(SignIn);

        Assert.Equal(assigned, _stats.AbConfig);
        Assert.Equal(groupBPaths, _cdn.DataPathsProvider is GameAnalyticsABTestsDataPathsProvider);
    }

    [Fact]
    public void APlayerWhoIsNoLongerFreshKeepsTheSavedGroup()
    {
        // Level 2 is enough to make the player no longer fresh. The assigned B is then ignored:
        // the saved group keeps its earlier value and no paths provider is set.
        _stats.CurrentLevel = 2;
        var abTests = NewController("", [new("Group", "B")]);

        abTests.OnSignedIn(SignIn);

        Assert.Equal("NoAb", _stats.AbConfig);
        Assert.Null(_cdn.DataPathsProvider);
    }

    [Fact]
    public void AForcedGroupUsesItsPathsButLeavesTheSavedGroup()
    {
        _stats.AbConfig = "A";
        var abTests = NewController("B", null);

        abTests.OnSignedIn(SignIn);

        Assert.Equal("A", _stats.AbConfig);
        Assert.IsType<GameAnalyticsABTestsDataPathsProvider>(_cdn.DataPathsProvider);
    }

    /// <summary>
    /// The forced group wins for play but is not written to the stats, so the saved group shows
    /// again once nothing is forced.
    /// </summary>
    [Theory]
    [InlineData("B", "A", "B")]
    [InlineData("", "B", "B")]
    [InlineData("", "A", "A")]
    public void The_played_group_is_the_forced_one_while_a_group_is_forced_else_the_saved_one(string forced, string saved, string played)
    {
        _stats.AbConfig = saved;
        var abTests = NewController(forced, null);

        abTests.OnSignedIn(SignIn);

        Assert.Equal(played, abTests.PlayedGroup);
        Assert.Equal(saved, _stats.AbConfig);
    }

    /// <summary>
    /// Fresh means level 1 and no experience: either a higher level or some experience is enough to
    /// stop the announcement.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 5, 0)]
    public void Only_a_fresh_player_s_group_taken_from_the_assignment_is_announced_once(int level, int experience, int announced)
    {
        _stats.CurrentLevel = level;
        _stats.Experience = experience;
        var abTests = NewController("", [new("Group", "B")]);
        var settled = 0;
        // Set before sign-in, because the group is settled inside OnSignedIn.
        abTests.GroupSettled = () => settled++;

        abTests.OnSignedIn(SignIn);

        Assert.Equal(announced, settled);
    }

    /// <summary>
    /// The variables reach the controller through a function, and null makes that function return
    /// no assignment at all.
    /// </summary>
    private ABTestController NewController(string forced, IReadOnlyList<KeyValuePair<string, string>>? variables) =>
        new(_cdn, _online.NewClient().Api, _stats, forced, _ => variables);
}
