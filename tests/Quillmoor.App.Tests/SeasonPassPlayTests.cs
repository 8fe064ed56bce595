using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The season pass in the real window: a reached step's free reward is collected from its row once, a second tap
/// pays nothing, and neither does a restart.
/// </summary>
public class SeasonPassPlayTests
{
    private static readonly Vector2 SeasonButton = new(115f, 1105f);

    /// <summary>The free reward's claim button of the track's first row.</summary>
    private static readonly Vector2 FirstFreeClaim = new(540f, 642f);

    private static int Coins(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);

    [Fact]
    public void A_reached_step_pays_its_free_reward_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-season");
        // A season whose first step (20 points) is reached.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._seasonPassState = SeasonPassState.Started;
        player.Stats._seasonPassPredicateState = SeasonPredicatePassState.Ended;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var tracks = store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!;
        tracks.DynamicRewardTrackData!.First(t => t.ID == "SeasonPass_1").Score = 20;
        store.WriteText(SaveFileNames.RewardTrackData, tracks.Serialize());
        var before = Coins(player);
        var shot = Path.Combine(folder, "season.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(SeasonButton);
            game.WaitForLine("Season pass open: page 0");
            game.WaitFrames(60);
            if (MouseSession.CanTakeScreenshots)
            {
                mouse.Screenshot(shot);
            }
            mouse.Click(FirstFreeClaim);
            game.WaitForLine("Season pass paid Soft x50");
            mouse.Click(FirstFreeClaim);
            game.WaitFrames(90);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Season pass paid"));
        }
        var after = Coins(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!);
        Assert.Equal(before + 50, after);

        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Equal(after, Coins(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep && File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(keep, "season.png"), true);
        }
        Directory.Delete(folder, true);
    }
}
