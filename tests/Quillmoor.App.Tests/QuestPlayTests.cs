using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A new player's first two quests in the real window: each is announced and flies to the list, a merge finishes
/// it, its reward popup pays it, and once the toolbox is tapped the daily quests' button comes and opens the day's quests.
/// Started again over the same data, the list, the progress and the paid coins are as they were.
/// </summary>
public class QuestPlayTests
{
    // Three seedlings stand side by side in the front yard at cells (6, -1), (7, -1) and (8, -1).
    private static readonly Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    // The toolbox stands at (2.0, -0.569) of the front yard.
    private static readonly Vector2 Toolbox = OpeningView.Canvas(2.0f, -0.3f);

    [Fact]
    public void The_first_two_quests_are_announced_finished_by_merges_paid_and_kept_over_a_restart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-quests").FullName;
        var data = Path.Combine(folder, "data");
        var daily = Path.Combine(folder, "daily.png");
        var celebration = Path.Combine(folder, "celebration.png");

        // The first session ends when the player closes the window.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data,
            "--screenshot", celebration, "--screenshot-on", "Event celebration shown", "--screenshot-delay", "40"))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            PlayQuest(mouse, game, "Home_Q_1", () => mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB));
            Announced(mouse, game, "Home_Q_2");
            mouse.Drag(SeedlingA, SeedlingB);
            // While the garden fair runs, the seedlings' merge gives it its first prize once the points have flown. The
            // player looks at the quest's reward popup until then: the celebration waits behind it, one tap collects,
            // and the celebration comes in its place.
            game.WaitForLine("Reward popup open: Home_Q_2");
            game.WaitForLine("Event milestone 1 of");
            game.WaitFrames(60);
            Assert.Equal(0, game.CountLines("Event celebration shown"));
            Collected(mouse, game, "Home_Q_2");
            game.WaitForLine("Event celebration shown: stage 1 of ");
            game.WaitForLine("Screenshot saved to " + celebration);
            Assert.Equal(0, game.CountLines("input blocked by: RegularQuestRewardPopup, EventStepCompletedAnimationView"));
            // The picture shows the celebration's ribbon, and the reward popup's Collect button has gone from under it.
            var shown = Quillmoor.Engine.Graphics.PixelImage.Read(celebration);
            Assert.True(IsRibbon(shown[200, 1100]), $"no celebration ribbon: {shown[200, 1100]}");
            Assert.False(IsCollectButton(shown[(int)QuestPopupPoints.Collect.X, (int)QuestPopupPoints.Collect.Y]), "the reward popup is still open");
            // A tap ends it; the next quest's popup, which waited behind it, comes, and then the fair's popup that the
            // first prize opens, closed again before the toolbox.
            mouse.Click(new Vector2(540f, 960f));
            Announced(mouse, game, "Home_Q_3");
            game.WaitForLine("Event popup open: ");
            game.WaitFrames(30);
            mouse.Click(EventPlayTests.PopupClose);
            game.WaitFrames(60);
            // The daily quests' button comes with the tutorial's step after the toolbox's, here passed unseen.
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(Toolbox);
            game.WaitForLine("Dialogue passed unseen: Tutorial_Quests");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var quests = Quests(store);
        Assert.Contains("Home_Q_1", quests._completedTasks);
        Assert.Contains("Home_Q_2", quests._completedTasks);
        // The third quest runs beside the welcome gift, which waits unseen for the front door to open.
        Assert.Equal(["Home_Q_3", "Home_Q_Welcome"], quests._activeTasks.Select(q => q._ID).Order());
        var coins = Coins(store);
        Assert.True(coins >= 440, $"the two quests' coins were not paid: {coins}");
        var appeared = store.Load<PlayerCollections>("HomePlayerCollections.json")!.UIAppearData;
        Assert.Contains("DailyQuests", appeared);

        // Started again: the list shows the third quest, and the daily quests' button, there since the toolbox was tapped,
        // opens the day's quests.
        using (var second = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "3000", "--data-dir", data, "--screenshot", daily))
        {
            var mouse = new MouseSession(second);
            MousePlayTests.WaitForLoad(second);
            mouse.FindWindow();
            mouse.Click(QuestPopupPoints.DailyQuests);
            second.WaitForLine("Daily quests popup open with 3 quests");
            // The run ends by its count of frames, with the popup open in the last picture.
            var restarted = second.Finish();
            Assert.True(restarted.ExitCode == 0, restarted.Output);
        }
        Assert.Equal(["Home_Q_3", "Home_Q_Welcome"], Quests(store)._activeTasks.Select(q => q._ID).Order());
        Assert.Equal(coins, Coins(store));
        var picture = Quillmoor.Engine.Graphics.PixelImage.Read(daily);
        Assert.True(IsPanel(picture[540, 1550]), "the daily quests popup is not open");
        Directory.Delete(folder, true);
    }

    // A quest's announcement is dismissed, its goal is played, and its reward popup collects it.
    private static void PlayQuest(MouseSession mouse, GameProcess game, string quest, Action play)
    {
        Announced(mouse, game, quest);
        play();
        Collected(mouse, game, quest);
    }

    /// <summary>The reward popup of a finished quest is up: one tap on Collect collects it.</summary>
    internal static void Collected(MouseSession mouse, GameProcess game, string quest)
    {
        game.WaitForLine("Reward popup open: " + quest);
        // The popup slides in before its button takes a click.
        game.WaitFrames(30);
        // Nothing that comes by itself (an event's celebration once its points have flown) opens over the popup: it
        // waits its turn, so the one tap is the popup's.
        mouse.Click(QuestPopupPoints.Collect);
        game.WaitForLine($"Quest {quest} collected");
    }

    /// <summary>The new-quest popup has slid in: the player sends it on, and its card's row flies to the list.</summary>
    internal static void Announced(MouseSession mouse, GameProcess game, string quest)
    {
        game.WaitForLine("New quest popup open: " + quest);
        // A tap can come while something else passes over the popup (a character's message, an event's moment) and
        // miss its button: while the quest has not landed well after a tap, the popup is still there to be tapped.
        var landed = $"Quest {quest} landed on the list";
        for (var tap = 1; ; tap++)
        {
            mouse.Click(QuestPopupPoints.LetsGo);
            if (game.PrintsWithin(landed, 600))
            {
                break;
            }
            Assert.True(tap < 3, $"the quest {quest} never landed on the list after {tap} taps");
        }
        // The popup has gone and the view is free for the next gesture.
        game.WaitFrames(90);
    }

    private static TasksModel Quests(SaveFileStore store) =>
        store.Load<PlayerModel>(SaveFileNames.PlayerModel)!._questsData._regularQuestData["Home"];

    private static int Coins(SaveFileStore store) =>
        store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);

    // The red of the celebration's ribbon.
    private static bool IsRibbon((byte R, byte G, byte B, byte A) pixel) => pixel.R > 150 && pixel.R > pixel.G + 60 && pixel.B < 130;

    // The green of the reward popup's Collect button.
    private static bool IsCollectButton((byte R, byte G, byte B, byte A) pixel) => pixel.G > 160 && pixel.G > pixel.R + 40 && pixel.G > pixel.B + 40;

    // The cream of the popups' panels.
    private static bool IsPanel((byte R, byte G, byte B, byte A) pixel) => pixel.R > 220 && pixel.G > 200 && pixel.B > 170;
}
