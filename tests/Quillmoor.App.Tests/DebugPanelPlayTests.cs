using DebugFuncs;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The developer panel in the real window of a debug run: F12 opens it, and its entries add jewels, finish a quest,
/// open the first mist, skip the fair's countdown and start the fair again, each shown at once.
/// </summary>
public class DebugPanelPlayTests
{
    private const string Fair = "Event_GardenFair";

    // The panel's body is centred on the canvas: the list of entries on the left with its filter field on top, the
    // shown blocks on the right, the first at the top.
    private static readonly Vector2 Filter = new(250f, 294f);
    private static readonly Vector2 FirstOption = new(250f, 384f);
    private static readonly Vector2 FirstButtonBlock = new(770f, 308f);
    private static readonly Vector2 FirstTextField = new(685f, 386f);
    private static readonly Vector2 Close = new(956f, 192f);
    private static readonly Vector2 OpenButton = new(83f, 1872f);

    [Fact]
    public void The_panel_opens_from_the_keyboard_and_its_cheats_show_at_once_in_the_game()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-debug").FullName;
        var data = Path.Combine(folder, "data");
        int hardBefore;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            hardBefore = Hard(data);
            Shot(game, mouse, folder, "hud.png");

            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            Shot(game, mouse, folder, "panel.png");

            Button(mouse, game, "AddThousandOfHardValue");
            Shot(game, mouse, folder, "jewels.png");

            Text(mouse, game, "FinishQuestByID", "Home_Q_1");
            Shot(game, mouse, folder, "quest.png");

            Button(mouse, game, "OpenMist");
            game.WaitForLine("Mist opened: Mist_1");
            Shot(game, mouse, folder, "mist.png");

            Text(mouse, game, "FinishEventByID", Fair);
            game.WaitForLine("Event finish view open: " + Fair);
            Shot(game, mouse, folder, "skipped.png");

            mouse.Click(OpenButton);
            game.WaitForLine(DebugPanel.ShownLine, 2);
            Text(mouse, game, "StartSeasonEventByID", Fair);
            Shot(game, mouse, folder, "started.png");
            mouse.Click(Close);
            game.WaitForLine(DebugPanel.HiddenLine);
            Shot(game, mouse, folder, "after.png");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Assert.Equal(hardBefore + OfferCheats.HardGift, Hard(data));
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var quests = store.Load<PlayerModel>(SaveFileNames.PlayerModel)!._questsData._regularQuestData["Home"];
        Assert.Contains("Home_Q_1", quests._completedTasks);
    }

    // Narrows the list to the entry, shows its block as the only one and presses its button.
    private static void Button(MouseSession mouse, GameProcess game, string label)
    {
        Choose(mouse, game, label, DebugPanel.BlockShownLine);
        mouse.Click(FirstButtonBlock);
        game.WaitForLine(DebugPanel.EntryLine + label);
        Choose(mouse, game, label, DebugPanel.BlockHiddenLine);
    }

    private static void Text(MouseSession mouse, GameProcess game, string label, string text)
    {
        Choose(mouse, game, label, DebugPanel.BlockShownLine);
        mouse.Click(FirstTextField);
        mouse.Type(text);
        mouse.Key("Return");
        game.WaitForLine(DebugPanel.EntryLine + label + " " + text);
        Choose(mouse, game, label, DebugPanel.BlockHiddenLine);
    }

    private static void Choose(MouseSession mouse, GameProcess game, string label, string line)
    {
        var before = game.CountLines(line + label);
        mouse.Click(Filter);
        mouse.Key("BackSpace", 40);
        // The filter takes any case: lower case is typed, which needs no shift key.
        mouse.Type(label.ToLowerInvariant());
        mouse.Click(FirstOption);
        game.WaitForLine(line + label, before + 1);
    }

    private static int Hard(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        return store.Load<PlayerRecord>(SaveFileNames.PlayerData)?.Stats?.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity) ?? 0;
    }

    private static void Shot(GameProcess game, MouseSession mouse, string folder, string name)
    {
        game.WaitFrames(30);
        var path = Path.Combine(folder, name);
        mouse.Screenshot(path);
        File.Copy(path, Path.Combine(Path.GetTempPath(), "qm-debug-" + name), true);
    }
}
