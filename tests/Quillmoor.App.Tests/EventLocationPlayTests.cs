using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The rose fair on its own location in the real window: its popup's button takes the player to the fair grounds,
/// which get their own energy, a merge of roses there fills the event's track, and the home button brings the
/// player back. When its time is over, the finish view comes up at home and its button pays the earned prizes.
/// </summary>
public class EventLocationPlayTests
{
    private const string RoseFair = "FairGrounds";

    /// <summary>The rose fair's button, second in the event column at home and the only one on the fair grounds.</summary>
    private static readonly Vector2 RoseFairAtHome = HudPoints.SecondEvent;

    /// <summary>The event popup's "Go there" and its finish view's "Collect", at the bottom of its panel.</summary>
    private static readonly Vector2 PopupButton = new(540f, 1334f);

    /// <summary>The event popup's close button.</summary>
    private static readonly Vector2 PopupClose = new(1000f, 344f);

    /// <summary>The summary's "Great".</summary>
    private static readonly Vector2 SummaryGreat = new(536f, 1208f);

    /// <summary>The travel HUD's home button.</summary>
    private static readonly Vector2 HomeButton = new(236f, 1716f);

    /// <summary>The event layout's own button, right of the place of the travel hub's button, which that layout hides.</summary>
    private static readonly Vector2 EventButton = new(640f, 1716f);

    // Three seedlings in a row on the fair grounds, cells (1, 1) to (3, 1) as the location's camera shows them.
    private static readonly Vector2 SeedlingA = new(536f, 1160f);
    private static readonly Vector2 SeedlingB = new(716f, 1040f);

    [Fact]
    public void The_rose_fair_is_entered_from_its_popup_played_left_and_finished_with_its_prizes_paid()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-event-location").FullName;
        var data = Path.Combine(folder, "data");
        var grounds = Path.Combine(folder, "grounds.png");
        var finish = Path.Combine(folder, "finish.png");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            PlayToFirstMilestone(mouse, game, () =>
            {
                var shown = mouse.Screenshot(grounds);
                // On the fair grounds only the rose fair has a button: the garden fair's belongs to the home.
                Assert.True(Pictures.Count(shown, 445, 515, 520, 590, IsSlot) > 400, "no rose fair button on the fair grounds");
                Assert.True(Pictures.Count(shown, 445, 620, 520, 695, IsSlot) < 400, "the garden fair's button shows on the fair grounds");
            });
            game.WaitFrames(40);
            mouse.Click(PopupClose);
            game.WaitFrames(60);
            mouse.Click(HomeButton);
            game.WaitForLine("LoadCompleted", 3);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
            Assert.DoesNotContain($"Event {RoseFair} main goal reached", first.Output, StringComparison.Ordinal);
        }

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        var fair = events.ActiveEvents.Single(e => e.ID == RoseFair);
        Assert.True(fair.EventStarted);
        Assert.Equal(5, fair.EventRewardTrackData!.Score);
        var coins = SavedCoins(store);
        // The fair's time runs out while the game is closed.
        fair.EventStartDate -= TimeSpan.FromTicks(fair.FinishTime) + TimeSpan.FromMinutes(1);
        store.WriteText(SaveFileNames.EventData, SaveJson.LargeFile(events));

        using (var second = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(second);
            MousePlayTests.WaitForLoad(second);
            mouse.FindWindow();
            second.WaitForLine($"Event finish view open: {RoseFair}");
            second.WaitFrames(600);
            // The summary of the coins left on the fair grounds comes over the finish view, once.
            Assert.True(Pictures.Count(mouse.Screenshot(finish), 90, 240, 450, 660, p => p.R > 220 && p.G > 200 && p.B > 170) > 20000,
                "no summary of the fair grounds");
            mouse.Click(SummaryGreat);
            second.WaitFrames(60);
            mouse.Click(PopupButton);
            second.WaitFrames(120);
            mouse.CloseWindow();
            var again = second.Finish();
            Assert.True(again.ExitCode == 0, again.Output);
        }
        var after = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.DoesNotContain(after.ActiveEvents, e => e.ID == RoseFair);
        Assert.Contains(RoseFair, after.FinishedEvents);
        var paid = SavedCoins(store);
        // The first prize of the fair's track: 80 coins.
        Assert.Equal(coins + 80, paid);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// From a fresh start to the rose fair's popup at its first milestone: the fair is entered from its popup at home,
    /// <paramref name="onGrounds"/> looks at the fair grounds once they are drawn, the grounds' own button opens the popup,
    /// and a merge of three roses gives the five points of the first milestone, whose popup then comes up.
    /// </summary>
    internal static void PlayToFirstMilestone(MouseSession mouse, GameProcess game, Action? onGrounds = null)
    {
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        QuestPlayTests.Announced(mouse, game, "Home_Q_1");
        mouse.Click(RoseFairAtHome);
        game.WaitForLine($"Event popup open: {RoseFair} at 0 points");
        game.WaitFrames(40);
        mouse.Click(PopupButton);
        game.WaitForLine($"Event {RoseFair} entered for the first time with 40 energy");
        game.WaitForLine("LoadCompleted", 2);
        // A fixed-step run draws only a couple of pictures a second of real time: give the HUD time to be drawn.
        game.WaitFrames(300);
        onGrounds?.Invoke();
        // The grounds' HUD is in the event's layout: its own button opens the fair's popup.
        mouse.Click(EventButton);
        game.WaitForLine($"Event popup open: {RoseFair} at 0 points", 2);
        game.WaitFrames(40);
        mouse.Click(PopupClose);
        game.WaitFrames(60);

        mouse.Drag(SeedlingA, SeedlingB);
        game.WaitForLine($"Event points landed: {RoseFair} at 5");
        game.WaitForLine($"Event milestone 1 of {RoseFair} reached");
        // The celebration comes by itself and takes its turn in the popup queues: the tap waits until it is up.
        game.WaitForLine($"Event celebration shown: stage 1 of {RoseFair}");
        game.WaitFrames(60);
        mouse.Click(new Vector2(540f, 960f));
        game.WaitForLine($"Event popup open: {RoseFair} at 5 points");
    }

    /// <summary>The coins of the saved statistics.</summary>
    internal static int SavedCoins(SaveFileStore store) =>
        store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData)!.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);

    private static bool IsSlot((byte R, byte G, byte B, byte A) pixel) => pixel.R > 200 && pixel.G > 190 && pixel.B > 160;
}
