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

    /// <summary>The jewels a new player starts with.</summary>
    private const int StartJewels = 50;

    // The panel's body is centred on the canvas: the list of entries on the left with its filter field on top, the
    // shown blocks on the right, the first at the top.
    private static readonly Vector2 Filter = new(250f, 294f);
    private static readonly Vector2 FirstOption = new(250f, 384f);
    internal static readonly Vector2 FirstButtonBlock = new(770f, 308f);
    internal static readonly Vector2 FirstTextField = new(685f, 386f);
    internal static readonly Vector2 Close = new(956f, 192f);
    private static readonly Vector2 OpenButton = new(83f, 1872f);

    [Fact]
    public void The_panel_opens_from_the_keyboard_and_its_cheats_show_at_once_in_the_game()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-debug").FullName;
        var data = Path.Combine(folder, "data");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            Shot(game, mouse, folder, "hud.png");

            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            Shot(game, mouse, folder, "panel.png");

            // Each cheat runs with the panel open; the panel is closed to see the game answer at once.
            Button(mouse, game, "AddThousandOfHardValue");
            CloseAndLook(mouse, game, folder, "jewels.png");

            Reopen(mouse, game, 2);
            Text(mouse, game, "FinishQuestByID", "Home_Q_1");
            // The quest is paid at once; its finished card comes up, and its button sends the next quest on.
            CloseAndLook(mouse, game, folder, "quest.png");
            game.WaitForLine("Reward popup open: Home_Q_1");
            game.WaitFrames(30);
            mouse.Click(QuestPopupPoints.Collect);
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");

            Reopen(mouse, game, 3);
            Button(mouse, game, "OpenMist");
            game.WaitForLine("Mist opened: Mist_1");
            CloseAndLook(mouse, game, folder, "mist.png");

            // The fair's countdown is skipped: it ends at once and its button leaves the HUD, so of the two event
            // buttons of the right-hand column one is left.
            Reopen(mouse, game, 4);
            Text(mouse, game, "FinishEventByID", Fair);
            _ = CloseAndLook(mouse, game, folder, "skipped.png");
            Assert.Equal(1, HudPoints.CountInRightColumn(game, "EventButton"));

            // Started again, its button comes back beside the other.
            Reopen(mouse, game, 5);
            Text(mouse, game, "StartSeasonEventByID", Fair);
            var started = CloseAndLook(mouse, game, folder, "started.png");
            Assert.Equal(2, HudPoints.CountInRightColumn(game, "EventButton"));
            Assert.True(Pictures.Count(started, 460, 555, 525, 620, IsSlot) > 400, "the fair's button did not come back");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Assert.Equal(StartJewels + OfferCheats.HardGift, Hard(data));
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var quests = store.Load<PlayerModel>(SaveFileNames.PlayerModel)!._questsData._regularQuestData["Home"];
        Assert.Contains("Home_Q_1", quests._completedTasks);
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.Contains(events.ActiveEvents, e => e.ID == Fair);
    }

    [Fact]
    public void The_panel_rates_the_game_shows_the_ad_network_and_opens_the_tween_benches()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-debug-tools").FullName;
        var data = Path.Combine(folder, "data");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");

            // The stand-in store answers the review request at once: the review flow shows, and the store page's
            // countdown is called off.
            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            Button(mouse, game, "ShowRate");
            game.WaitForLine("Rate the game: review flow Shown");

            Button(mouse, game, DebugInlineCheats.AdServiceName);
            game.WaitForLine("Mediation debugger: Initialised: yes");
            var card = CloseAndLook(mouse, game, folder, "ad-network.png");
            // The card's cream panel covers the middle of the view, where the field shows grass and roofs otherwise.
            Assert.True(Pictures.Count(card, 150, 400, 390, 520, IsCream) > 20000, "the ad network's card is not shown");

            // The benches open over the game when the panel steps aside; their buttons play the tweens.
            Reopen(mouse, game, 2);
            // The panel steps aside at the press, so its block is not hidden again by hand.
            Choose(mouse, game, DebugEntries.TweenBenches, DebugPanel.BlockShownLine);
            mouse.Click(FirstButtonBlock);
            game.WaitForLine(TweenBenchCard.ShownLine);
            mouse.Click(new Vector2(60f + 290f, 460f + 250f));
            Shot(game, mouse, folder, "tween-benches.png");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_season_pass_forced_open_before_any_season_runs_says_that_none_runs()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-debug-season").FullName;
        var data = Path.Combine(folder, "data");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            Button(mouse, game, "CallSeasonPassPopup");
            game.WaitForLine("Season pass open: no season runs");
            var popup = CloseAndLook(mouse, game, folder, "season-none.png");
            // The popup's cream panel stands in the middle of the view.
            Assert.True(Pictures.Count(popup, 150, 400, 390, 520, IsCream) > 20000, "the season pass popup is not shown");
            Assert.DoesNotContain("Season pass open: bar", game.Output);
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Directory.Delete(folder, true);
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

    /// <summary>Filters the panel's list to the entry and picks it, waiting until the panel shows or hides its block.</summary>
    internal static void Choose(MouseSession mouse, GameProcess game, string label, string line)
    {
        var before = game.CountLines(line + label);
        mouse.Click(Filter);
        mouse.Key("BackSpace", 40);
        // The filter takes any case: lower case is typed, which needs no shift key.
        mouse.Type(label.ToLowerInvariant());
        mouse.Click(FirstOption);
        game.WaitForLine(line + label, before + 1);
    }

    // The F12 key and the panel's own button both open it.
    private static void Reopen(MouseSession mouse, GameProcess game, int times)
    {
        if (times % 2 == 0)
        {
            mouse.Key("F12");
        }
        else
        {
            mouse.Click(OpenButton);
        }
        game.WaitForLine(DebugPanel.ShownLine, times);
    }

    private static Quillmoor.Engine.Graphics.PixelImage CloseAndLook(MouseSession mouse, GameProcess game, string folder, string name)
    {
        var closed = game.CountLines(DebugPanel.HiddenLine);
        mouse.Click(Close);
        game.WaitForLine(DebugPanel.HiddenLine, closed + 1);
        return Shot(game, mouse, folder, name);
    }

    private static bool IsCream((byte R, byte G, byte B, byte A) pixel) => pixel.R > 225 && pixel.G > 215 && pixel.B > 190;

    private static bool IsSlot((byte R, byte G, byte B, byte A) pixel) => pixel.R > 200 && pixel.G > 190 && pixel.B > 160;

    private static int Hard(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        return store.Load<PlayerRecord>(SaveFileNames.PlayerData)?.Stats?.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity) ?? 0;
    }

    private static Quillmoor.Engine.Graphics.PixelImage Shot(GameProcess game, MouseSession mouse, string folder, string name)
    {
        // The window shows what was drawn last; a few frames later it shows this moment's state.
        game.WaitFrames(120);
        var path = Path.Combine(folder, name);
        var picture = mouse.Screenshot(path);
        File.Copy(path, Path.Combine(Path.GetTempPath(), "qm-debug-" + name), true);
        return picture;
    }
}
