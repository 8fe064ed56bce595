using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The live-ops rewards in the real window, played with the mouse: the day's calendar card and one more for an ad,
/// a spin of the wheel, the inbox's gift, and the piggy bank and the season filled by a merge; each paid once, and
/// still so after a restart.
/// </summary>
public class LiveOpsPlayTests
{
    internal static readonly Vector2 FirstDay = new(210f, 780f);
    internal static readonly Vector2 FirstCard = new(260f, 710f);
    internal static readonly Vector2 CollectCard = new(350f, 1385f);
    private static readonly Vector2 LotteryDone = new(750f, 1385f);
    private static readonly Vector2 SecondCard = new(540f, 710f);
    private static readonly Vector2 CardForAd = new(750f, 1225f);
    private static readonly Vector2 Spin = new(600f, 1445f);
    private static readonly Vector2 CloseWheel = new(965f, 335f);
    private static readonly Vector2 FirstRecord = new(290f, 650f);
    private static readonly Vector2 ClaimGift = new(710f, 1175f);
    private static readonly Vector2 CloseInbox = new(995f, 285f);

    internal static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void The_calendar_wheel_and_inbox_pay_once_a_merge_fills_the_piggy_bank_and_season_and_a_restart_pays_nothing_again()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-liveops").FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));

        // A player a few days in: the hallway open, the buttons revealed, a fortune ticket, a piggy bank one merge
        // from full and a season one merge from its first step.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add("Hallway_Sector");
        collections.UIAppearData.UnionWith(["Fortune", "Inbox", "PiggyBank"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.Consumables.First(c => c.Type == ConsumableType.FortuneTicket).Quantity = 1;
        player.Stats._piggyBankState = PiggyBankState.Started;
        player.Stats._seasonPassState = SeasonPassState.Started;
        player.Stats._seasonPassPredicateState = SeasonPredicatePassState.Ended;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var tracks = store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!;
        tracks.DynamicRewardTrackData!.First(t => t.ID == "PiggyBank").Score = 50;
        tracks.DynamicRewardTrackData!.First(t => t.ID == "SeasonPass_1").Score = 10;
        store.WriteText(SaveFileNames.RewardTrackData, tracks.Serialize());
        // The backend has a message and a gift of ten gems for the player.
        InboxPlayTests.PostWelcome(data);
        var gemsBefore = Quantity(player, ConsumableType.Hard);
        // The pictures stay after the run, for a look at what the player saw.
        var shots = Path.Combine(Path.GetTempPath(), "qm-liveops-shots");
        Directory.CreateDirectory(shots);

        // The game itself takes a picture of the calendar a moment after it opens: its day floats and sparkles.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "7", "--data-dir", data,
            "--screenshot", Path.Combine(shots, "calendar-day.png"), "--screenshot-on", "Calendar open", "--screenshot-delay", "50"))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The first home load of the day opens the calendar on its first day; its card lottery pays the day.
            game.WaitForLine("Calendar open: Active, day index 0");
            game.WaitForLine("Screenshot saved to");
            game.WaitFrames(40);
            Shot(mouse, shots, "calendar");
            mouse.Click(FirstDay);
            game.WaitForLine("Card lottery open with 3 cards");
            game.WaitFrames(40);
            Shot(mouse, shots, "lottery");
            mouse.Click(FirstCard);
            game.WaitFrames(20);
            mouse.Click(CollectCard);
            mouse.Click(CollectCard);
            game.WaitForLine("Card lottery paid");
            game.WaitFrames(20);
            Shot(mouse, shots, "lottery-paid");
            // An ad gives one more card, which is turned over and collected too.
            mouse.Click(CardForAd);
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("Card lottery: a card for an ad, 2 extra cards left");
            game.WaitFrames(20);
            mouse.Click(SecondCard);
            game.WaitFrames(20);
            mouse.Click(CollectCard);
            game.WaitForLine("Card lottery paid", 2);
            game.WaitFrames(20);
            mouse.Click(LotteryDone);
            game.WaitFrames(40);
            Shot(mouse, shots, "after-lottery");

            // The wheel spins for the ticket and pays the sector it stops on. One tap: the turn lasts three seconds of
            // game time, which a fixed-step game may run before a second tap of the mouse reaches it, and a tap on the
            // stopped wheel without a ticket opens the ticket shop (taps on the turning wheel are the popup's own tests').
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.Fortune));
            game.WaitForLine("Wheel open with 1 tickets");
            game.WaitFrames(40);
            Shot(mouse, shots, "wheel");
            mouse.Click(Spin);
            game.WaitForLine("Wheel paid sector");
            game.WaitFrames(20);
            Shot(mouse, shots, "wheel-paid");
            mouse.Click(CloseWheel);
            game.WaitFrames(40);

            // The inbox shows the welcome message and its gift, which is claimed once.
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.Inbox));
            game.WaitForLine("Inbox lists 2 records");
            game.WaitFrames(40);
            mouse.Click(FirstRecord);
            game.WaitFrames(10);
            Shot(mouse, shots, "inbox");
            mouse.Click(ClaimGift);
            mouse.Click(ClaimGift);
            game.WaitForLine("claimed: True");
            game.WaitFrames(20);
            Shot(mouse, shots, "inbox-claimed");
            mouse.Click(CloseInbox);
            game.WaitFrames(40);

            // A merge fills the piggy bank and brings the season to its first step.
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            game.WaitForLine("Piggy bank full");
            game.WaitForLine("Season pass points: 20");
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            foreach (var line in new[] { "Wheel paid sector", "claimed: True", "Piggy bank full" })
            {
                Assert.Equal(1, played.Output.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal)));
            }
            // The ticket was spent on the spin, and the stopped wheel was never tapped for more.
            Assert.DoesNotContain("Wheel has no ticket", played.Output, StringComparison.Ordinal);
            // The day's card and the card for the ad.
            Assert.Equal(2, played.Output.Split('\n').Count(l => l.Contains("Card lottery paid", StringComparison.Ordinal)));
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        var gemsAfter = Quantity(after, ConsumableType.Hard);
        Assert.Equal(gemsBefore + 10, gemsAfter);
        Assert.Equal(0, Quantity(after, ConsumableType.FortuneTicket));
        Assert.Equal(PiggyBankState.Full, after.Stats!._piggyBankState);
        Assert.False(after.CalendarDataModel!.IsFirstReward);

        // The same day again: no calendar, nothing paid twice.
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        // The load went past the calendar's check, which opened the calendar in the first run.
        Assert.Contains("LoadCompleted", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Calendar open", second.Output, StringComparison.Ordinal);
        var restarted = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(gemsAfter, Quantity(restarted, ConsumableType.Hard));
        Assert.Equal(0, restarted.CalendarDataModel!.LastCollectedRewardIndex);
        Directory.Delete(folder, true);
    }

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        mouse.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
