using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The monthly pack in the real window: a day after the last claim its popup opens ready and the claim pays the day's
/// share of gems; started again the same day it does not open by itself, and its HUD button shows the countdown.
/// </summary>
public class MonthlyPackPlayTests
{
    /// <summary>The pack popup's claim button.</summary>
    public static readonly Vector2 Claim = new(540f, 1310f);

    /// <summary>The pack popup's info button, at its top left.</summary>
    public static readonly Vector2 Info = new(200f, 550f);

    private static int Gems(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity);

    [Fact]
    public void A_running_pack_pays_its_days_share_once_a_day()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-monthly");
        // The pack was bought five days ago and last claimed a little over a day ago.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.RepeatableRewardPurchaseDate = GameProcess.Now - TimeSpan.FromDays(5);
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        var countdown = TimeRelatedRewardData.DefaultData(false);
        countdown.RewardDelay = TimeSpan.FromDays(1);
        countdown.LastTimeRewardCollected = GameProcess.Now - TimeSpan.FromHours(25);
        shared.SharedTimeRelatedRewardData["MonthlyDripPackReward"] = countdown;
        store.WriteText(SaveFileNames.SharedData, shared.Serialize());
        var before = Gems(player);
        var shot = Path.Combine(folder, "ready.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // Five days in, 25 of the 30 daily shares are still to come, today's included.
            game.WaitForLine("Monthly pack popup open: Ready, Left X825");
            game.WaitFrames(60);
            mouse.Screenshot(shot);
            mouse.Click(Claim);
            game.WaitForLine("Monthly pack paid 33 gems");
            game.WaitFrames(90);
            mouse.Click(Info);
            game.WaitForLine("Monthly pack info open");
            game.WaitFrames(60);
            mouse.Screenshot(Path.Combine(folder, "info.png"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.Equal(before + 33, Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));

        // The same day again: no popup of its own, and nothing more is paid.
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains("Monthly pack running: 25 days left, the day's share claimed", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Monthly pack popup open", again.Output, StringComparison.Ordinal);
        Assert.Equal(before + 33, Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep && File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(keep, "monthly.png"), true);
            File.Copy(Path.Combine(folder, "info.png"), Path.Combine(keep, "monthly-info.png"), true);
        }
        Directory.Delete(folder, true);
    }
}
