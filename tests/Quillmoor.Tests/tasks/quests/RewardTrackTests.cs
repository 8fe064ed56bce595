/*
 * Checks how reward tracks choose, copy, keep and reset their milestone rewards, and how the two
 * progress bars turn points into length. Authored tracks are set as static templates; the
 * controller hands out copies with a reward selected, and keeps the running ones in a dynamic
 * list. The tests hold on to returned objects and compare them by reference, to tell a kept track
 * from a new one. The bar tests need no controller and call the fill calculation directly.
 */
using QMR.Tests.Field.Wisps;
using QMR.Tests.Shell;

namespace QMR.Tests.Tasks.Quests;

public sealed class RewardTrackTests
{
    private static MilestoneRewardData Reward(string item, int weight) => new() { ItemID = item, ItemAmount = 1, DropRate = weight };

    /// <summary>
    /// Both rewards weigh the same, so a track that drew again would often change its choice, and
    /// the tests could notice.
    /// </summary>
    private static RewardTrackData Track(string id, params int[] goals) => new()
    {
        ID = id,
        MilestoneData = goals.Select(g => new MilestoneData { Goal = g, MilestoneReward = [Reward("Soft", 1), Reward("Hard", 1)] }).ToList(),
    };

    [Fact]
    public void A_milestone_draws_its_reward_by_weight_and_never_one_of_weight_zero()
    {
        // Seeded draws make the counts below the same on each run.
        using var _ = new RandomScope(new SeededDraws(3));
        var possible = new List<MilestoneRewardData> { Reward("a", 0), Reward("b", 3), Reward("c", 1) };

        var drawn = Enumerable.Range(0, 4000).Select(_ => RewardTrackDataController.Choose(possible)!.ItemID).ToList();

        Assert.DoesNotContain("a", drawn);
        // Weights 3 and 1 share 4000 draws as about 3000 to 1000, a ratio near 3; the range leaves
        // room for chance.
        var ratio = drawn.Count(d => d == "b") / (double)drawn.Count(d => d == "c");
        Assert.InRange(ratio, 2.6, 3.4);
        // When no entry has any weight, the first one is returned instead of nothing; only an
        // empty list gives null.
        Assert.Equal("a", RewardTrackDataController.Choose([Reward("a", 0), Reward("b", 0)])!.ItemID);
        Assert.Null(RewardTrackDataController.Choose([]));
    }

    [Fact]
    public void Authored_tracks_are_handed_out_as_copies_with_their_rewards_chosen()
    {
        var tracks = RewardTrackDataController.Default();
        tracks.SetStaticTracks([Track(RewardTrackDataController.DailyTrackId, 1, 2)]);

        var first = tracks.DailyRewardTrackData()!;
        // Score and collected flag are changed on the first copy only. If copies shared milestones
        // with each other or with the template, the second one would start with points and a
        // collected reward.
        first.Score = 2;
        first.MilestoneData[0].SelectedReward!.RewardCollected = true;
        var second = tracks.DailyRewardTrackData()!;

        Assert.NotSame(first, second);
        Assert.Equal(0, second.Score);
        Assert.All(second.MilestoneData, m => Assert.False(m.SelectedReward!.RewardCollected));
        Assert.Equal(0, tracks.StaticRewardTrackData![0].Score);
        Assert.Null(tracks.EventRewardTrackData("Missing"));
    }

    [Fact]
    public void A_running_track_keeps_its_choices_until_it_starts_over_so_a_collected_milestone_cannot_be_offered_again()
    {
        var tracks = RewardTrackDataController.Default();
        tracks.SetStaticTracks([Track("Notes", 1, 2)]);
        var running = tracks.GetDynamicRewardTrackData("Notes")!;
        var chosen = running.MilestoneData[0].SelectedReward!;
        chosen.RewardCollected = true;
        running.Score = 1;

        for (var i = 0; i < 20; i++)
        {
            // Drawing anew between two equal rewards on each read would pass all twenty checks
            // about once in a million runs.
            Assert.Same(chosen, tracks.GetDynamicRewardTrackData("Notes")!.MilestoneData[0].SelectedReward);
        }

        tracks.ResetRewardTrackData("Notes");
        // Fetched again, because the track held from before the reset need not be the one that now
        // runs.
        var restarted = tracks.GetDynamicRewardTrackData("Notes")!;
        Assert.Equal(0, restarted.Score);
        Assert.False(restarted.MilestoneData[0].SelectedReward!.RewardCollected);
        Assert.All(tracks.StaticRewardTrackData![0].MilestoneData, m => Assert.Null(m.SelectedReward));
    }

    [Fact]
    public void A_reset_of_a_track_only_the_player_runs_starts_it_over_in_place_and_an_unknown_one_changes_nothing()
    {
        var tracks = RewardTrackDataController.Default();
        var hearts = Track("Hearts", 5);
        hearts.Score = 4;
        // No static track is set, so the reset has no template to copy from and must clear this
        // very object, taking its score from 4 to 0.
        tracks.DynamicRewardTrackData = [hearts];
        using var log = new LogCapture();

        tracks.ResetRewardTrackData("Hearts");
        tracks.ResetRewardTrackData("Nothing");

        Assert.Same(hearts, Assert.Single(tracks.DynamicRewardTrackData));
        Assert.Equal(0, hearts.Score);
        // The message is matched letter for letter, so rewording it in the controller breaks this
        // test.
        Assert.Contains(log.All, l => l.Contains("Cant find RewardTrackData name:Nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each of the three milestones gets 10/3 of the bar, however far apart the goals lie. A score
    /// of 8 is two full shares plus half of the way from 6 to 10, so 2.5 × 10/3 = 25/3. A score of
    /// 12 lies past the last goal and is held at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 10f / 3f)]
    [InlineData(6, 20f / 3f)]
    [InlineData(8, 25f / 3f)]
    [InlineData(12, 10f)]
    public void The_daily_bar_gives_every_milestone_an_equal_share(int score, float expected)
    {
        var milestones = new[] { 3, 6, 10 }.Select(g => new MilestoneData { Goal = g }).ToList();

        Assert.Equal(expected, RewardTrackView.Fill(milestones, score, 10f / 3f, 10f), 3);
    }

    /// <summary>
    /// Worked through for goals 5 and 15: 4 points are 4/5 of the first 285, so 228; 10 points are
    /// 285 plus half of the second share, so 427.5. The last goal fills both shares, 570.
    /// </summary>
    [Theory]
    [InlineData(4, 228f)]
    [InlineData(10, 427.5f)]
    [InlineData(15, 570f)]
    public void The_event_bar_gives_every_milestone_285_units(int points, float expected)
    {
        var milestones = new[] { 5, 15 }.Select(g => new MilestoneData { Goal = g }).ToList();

        Assert.Equal(expected, RewardTrackView.Fill(milestones, points, EventRewardTrackView.ScoreMult, 570f), 3);
    }
}
