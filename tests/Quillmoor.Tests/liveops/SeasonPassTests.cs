/*
 * Tests a season from its start task to its end: actions give points, points reach milestones, and
 * each milestone has a free and a premium reward. Started runs the start task by hand, and Resumed
 * rebuilds the controller from saved records after a restart. Rewards are told apart by currency,
 * Soft for free and Hard for premium, so the player's counters show which side paid.
 */
using QMR.DataManagement;

namespace QMR.Tests.LiveOps;

public class SeasonPassTests
{
    /// <summary>
    /// Goals are total scores, not steps: 100, 200 and 400 points. They pay 100, 200 and 400 Soft,
    /// and 1, 2 and 4 Hard, so an amount also names its milestone.
    /// </summary>
    private static RewardTrackData Track() => new()
    {
        ID = "Season",
        MilestoneData = [.. new[] { 100, 200, 400 }.Select(goal => new MilestoneData
        {
            Goal = goal,
            MilestoneReward = [new MilestoneRewardData { ItemID = "Soft", ItemAmount = goal, DropRate = 1 }],
            _secondReward = [new MilestoneRewardData { ItemID = "Hard", ItemAmount = goal / 100, DropRate = 1 }],
        })],
    };

    /// <summary>
    /// Each action is worth 50 points, and the season lasts one day.
    /// </summary>
    private static readonly List<SeasonPassData> Seasons =
        [new() { rewardTrackId = "Season", EventActions = [new EventQuestData { PredicateData = new PredicateData(), MilestoneGoalPoints = 50 }],
            Duration = "1.00:00:00", ProductID = "pass" }];

    private static (LiveOpsFixture, SeasonPassController) Started()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([Track()]);
        var season = new SeasonPassController(fixture.Services);
        // Registers the start task in the common tasks, where it is the only one; calling its
        // StartReact below begins the season.
        season.InitPredicates(LiveOpsFixture.StartTask(SeasonPassController.StartPredicateId), Seasons);
        ((OneTimePData)fixture.PlayerRecords.CommonSystemsTask._taskStorage.Single()).StartReact!(null!);
        return (fixture, season);
    }

    private static SeasonPassController Resumed(LiveOpsFixture fixture)
    {
        fixture.Restart();
        var season = new SeasonPassController(fixture.Services);
        // No start tasks are passed, so the season can continue only from what the records saved.
        season.InitPredicates(null, Seasons);
        season.Init();
        return season;
    }

    [Fact]
    public void Points_reach_the_milestones_and_only_the_newest_reached_one_is_announced()
    {
        var (fixture, season) = Started();
        using var _ = fixture;
        // Ended belongs to the start task's state, not to the season, which has just begun.
        Assert.Equal(SeasonPredicatePassState.Ended, fixture.Player.Stats._seasonPassPredicateState);
        // Three actions make 150 points, past the goal of 100 only.
        fixture.Act(3);
        Assert.Single(fixture.Queued);
        // Points from outside the home scene pass two milestones unannounced; the next action at home names the last.
        fixture.Scene = SceneType.EventScene;
        // Five more actions bring 150 to 400, reaching the goals of 200 and 400 at once.
        fixture.Act(5);
        fixture.Scene = SceneType.HomeScene;
        fixture.Act();
        Assert.Equal(450, season.RewardTrack!.Score);
        // One popup came from the first goal and one covers both later goals. The index counts
        // from zero, so 2 is the goal of 400.
        Assert.Equal(2, fixture.Queued.Count);
        Assert.Equal(2, season._lastAchivedMilestoneIndex);
    }

    [Fact]
    public void Each_step_pays_once_after_double_taps_and_restarts()
    {
        var (fixture, season) = Started();
        using var _ = fixture;
        // Two actions make exactly 100, which already counts as reaching the first goal.
        fixture.Act(2);
        var first = season.RewardTrack!.MilestoneData[0];
        // Free rewards of a pass that is not bought wait for an ad.
        Assert.False(season.Collect(first, premium: false));
        season.UnlockFree(first);
        Assert.True(season.Collect(first, premium: false));
        Assert.False(season.Collect(first, premium: false));
        Assert.Equal(100, fixture.Quantity(ConsumableType.Soft));

        // The restart swaps the records for copies, so the milestone is taken from the new
        // controller's track and not from the old run's first.
        var again = Resumed(fixture);
        Assert.False(again.Collect(again.RewardTrack!.MilestoneData[0], premium: false));
        // Buying the pass opens the premium side, which is collected apart from the free one: 1
        // Hard is added and the 100 Soft stay as they were.
        again.ActivateSE();
        Assert.Equal(SeasonPassState.Activated, again.State);
        Assert.True(again.Collect(again.RewardTrack.MilestoneData[0], premium: true));
        Assert.False(again.Collect(again.RewardTrack.MilestoneData[0], premium: true));
        Assert.Equal(1, fixture.Quantity(ConsumableType.Hard));
        Assert.Equal(100, fixture.Quantity(ConsumableType.Soft));
    }

    [Fact]
    public void A_pass_bought_before_the_home_screen_resumed_the_season_is_kept()
    {
        var (fixture, _) = Started();
        using var __ = fixture;
        fixture.Restart();
        var season = new SeasonPassController(fixture.Services);
        season.InitPredicates(null, Seasons);
        // Called without Init, as when the purchase arrives first. No action was made, so the
        // whole score checked below comes with the activation.
        season.ActivateSE();
        Assert.Equal(SeasonPassState.Activated, fixture.Player.Stats._seasonPassState);
        Assert.Equal(10000, season.RewardTrack!.Score);
    }

    [Fact]
    public void The_end_of_the_season_offers_the_unlocked_rewards_once_and_waits_for_the_next_start()
    {
        var now = new DateTime(2026, 12, 1, 9, 0, 0);
        using var clock = LocalClock.Use(() => now);
        var (fixture, season) = Started();
        using var _ = fixture;
        // 200 points reach two milestones, but only the first is unlocked, so the end offers one
        // Soft reward and not two.
        fixture.Act(4);
        season.UnlockFree(season.RewardTrack!.MilestoneData[0]);
        List<MilestoneRewardData>? offered = null;
        now = now.AddDays(1).AddSeconds(1);
        fixture.Restart();
        // ShowEndPopup is set before Init, because resuming is what finds the season over and
        // hands out the offer.
        var resumed = new SeasonPassController(fixture.Services) { ShowEndPopup = r => offered = r };
        resumed.InitPredicates(null, Seasons);
        resumed.Init();
        Assert.Equal(SeasonPassState.NotStarted, resumed.State);
        Assert.Equal(["Soft"], offered!.Select(r => r.ItemID));
        Assert.Equal(0, fixture.Listeners);
    }
}
