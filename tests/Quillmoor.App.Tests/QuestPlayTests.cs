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

        // The first session ends when the player closes the window.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            PlayQuest(mouse, game, "Home_Q_1", () => mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB));
            PlayQuest(mouse, game, "Home_Q_2", () => mouse.Drag(SeedlingA, SeedlingB));
            Announced(mouse, game, "Home_Q_3");
            // While the garden fair runs, the seedlings' merge gave it its first prize: the celebration waits for a
            // tap, which opens the fair's popup, closed again before the toolbox.
            game.WaitFrames(60);
            if (game.CountLines("Event milestone 1 of") > 0 && game.CountLines("Event popup open: ") == 0)
            {
                mouse.Click(new Vector2(540f, 960f));
                game.WaitForLine("Event popup open: ");
                game.WaitFrames(30);
                mouse.Click(EventPlayTests.PopupClose);
                game.WaitFrames(60);
            }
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

    /// <summary>The reward popup of a finished quest is up: the player collects it.</summary>
    internal static void Collected(MouseSession mouse, GameProcess game, string quest)
    {
        game.WaitForLine("Reward popup open: " + quest);
        // The popup slides in before its button takes a click.
        game.WaitFrames(30);
        // An event's celebration can come over the popup once its points have flown, however late that is, and take
        // the tap: the tap then opens the event's popup, which is closed again, and the reward is tapped once more.
        var collected = $"Quest {quest} collected";
        for (var tap = 1; ; tap++)
        {
            var eventPopups = game.CountLines("Event popup open: ");
            mouse.Click(QuestPopupPoints.Collect);
            if (game.PrintsWithin(collected, 600))
            {
                return;
            }
            Assert.True(tap < 4, $"the quest {quest} was never collected after {tap} taps");
            if (game.CountLines("Event popup open: ") > eventPopups)
            {
                game.WaitFrames(30);
                mouse.Click(EventPlayTests.PopupClose);
                game.WaitFrames(60);
            }
        }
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

    // The cream of the popups' panels.
    private static bool IsPanel((byte R, byte G, byte B, byte A) pixel) => pixel.R > 220 && pixel.G > 200 && pixel.B > 170;
}
