using QMR.Tests.Services;
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend;

namespace QMR.Tests.Social;

/// <summary>
/// The friends reward track in a running game: the hearts leaderboard's answer chooses the track by level, hearts
/// fill it and celebrate the last milestone they pass once, and a restart in the same period keeps the track, its
/// score and the level it was chosen by.
/// </summary>
public sealed class FriendsRewardTrackTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-hearts").FullName;

    public void Dispose() => ShellHarness.DeleteFolder(_folder);

    [Fact]
    public void Hearts_fill_the_track_of_the_players_level_and_a_restart_in_the_period_keeps_it()
    {
        using (var shell = Start())
        {
            var track = shell.Scene.Services.Social.Track!;
            Assert.Equal("FriendsTrack_1", track.RewardTrack!.ID);
            Assert.Equal(0, track.RewardTrack.Score);
            Assert.NotNull(shell.Game.Player.Stats.FriendsStatisticsLastVersion);
            Assert.Equal(shell.Game.Player.Stats.CurrentLevel, shell.Game.Player.Stats.PlayerLevelStartedRewardTrack);

            // The opening dialogue has been seen, so the celebration, which comes by itself, need not wait for it.
            shell.Game.Player.DisposableDialogues.Add("Intro");
            // From 8 to 30 in one payment passes the goals 10 and 25: one celebration, of the second step.
            track.AddFriendCurrency(8);
            track.AddFriendCurrency(22);
            Assert.Equal(30, track.GetHeartCurrencyCount());
            Assert.Equal(30, track.RewardTrack.Score);
            Assert.Equal(1, shell.Log.All.Count(l => l.StartsWith("Friends reward track milestone", StringComparison.Ordinal)));
            Assert.Contains("Friends reward track milestone 2 of 5 reached", shell.Log.All);

            // Its tap-away opens the friends list on the hearts, whose label wants 5 of the 25 hearts to the next step.
            shell.Frames(40);
            Assert.True(shell.Game.Navigation.TryGetFullscreenAnimation<EventStepCompletedAnimationView>(out var view));
            view!.OnClick();
            shell.RunUntil(() => shell.Game.Navigation.TryGetPopup<FriendsPopup>(out _));
            Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
            Assert.Equal(FriendsPopup.Category.Heart, popup!._currentCategory);
            shell.RunUntil(() => popup.HeartsTab.Entries.Any(e => e.Root.ActiveSelf));
            Assert.Equal("Next reward <sprite name=\"hearts\"> 5/25", popup.HeartsTab.NextReward);
            Assert.Contains("30 hearts", popup.HeartsTab.Entries[0].Facts.Text);
            shell.Game.Player.Stats.CurrentLevel = 12;
            shell.Game.Save.SaveAndValidate(forceUpload: false, force: true);
        }
        using (var shell = Start())
        {
            // Same period: the track of level 1 with its score, although the player is level 12 now; nothing is celebrated again.
            var track = shell.Scene.Services.Social.Track!;
            Assert.Equal("FriendsTrack_1", track.RewardTrack!.ID);
            Assert.Equal(30, track.RewardTrack.Score);
            Assert.Equal(1, track.LastAchievedMilestoneIndex);
            Assert.DoesNotContain(shell.Log.All, l => l.StartsWith("Friends reward track milestone", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Hearts_paid_before_the_leaderboard_answers_count_when_the_track_is_set_up()
    {
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.Root.Start();
        shell.RunUntil(() => shell.Scene.Services.Social.Track! is not null && shell.Game.Player is not null);
        var track = shell.Scene.Services.Social.Track!;
        if (track.RewardTrack is null)
        {
            track.AddFriendCurrency(4);
        }
        shell.RunUntil(() => shell.Loaded && track.RewardTrack is not null);
        Assert.Equal(4, track.RewardTrack!.Score);
    }

    [Theory]
    [InlineData(20, 10, 15, 280f)]
    [InlineData(5, 5, 10, 260f)]
    [InlineData(49, 24, 25, 560f)]
    public void The_next_reward_label_counts_from_the_last_reached_step(int score, int have, int need, float x)
    {
        var next = FriendsRewardTrackTab.NextRewardOf(Track(score, 10, 25, 50), 260f, 840f);
        Assert.Equal((have, need, x), next);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(70)]
    public void The_next_reward_label_is_gone_once_the_last_step_is_reached(int score) =>
        Assert.Null(FriendsRewardTrackTab.NextRewardOf(Track(score, 10, 25, 50), 260f, 840f));

    private ShellHarness Start()
    {
        var shell = new ShellHarness(dataFolder: _folder).StartHome();
        shell.RunUntil(() => shell.Scene.Services.Social.Track!.RewardTrack is not null);
        return shell;
    }

    private static RewardTrackData Track(int score, params int[] goals) =>
        new() { Score = score, MilestoneData = goals.Select(g => new MilestoneData { Goal = g }).ToList() };
}
