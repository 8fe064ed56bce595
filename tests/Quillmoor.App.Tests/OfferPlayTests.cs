using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// An offer in the real window: reaching level 3 starts the starter pack, its popup shows the pack and its button
/// waits on the HUD with its countdown; bought in the stand-in store, everything in it is granted once.
/// </summary>
public class OfferPlayTests
{
    private const string Starter = "Offer_StarterPack";
    private const string Product = "com.quillmoor.offer.starter";
    private const string Chest = "House_ChestUniversal_1_190";

    /// <summary>The offer popup's buy and close buttons.</summary>
    public static readonly Vector2 Buy = new(540f, 1344f);
    public static readonly Vector2 Close = new(960f, 294f);

    /// <summary>The info button of the offer's chest lot, and the close button of the chest's page it opens.</summary>
    public static readonly Vector2 ChestInfo = new(352f, 856f);
    public static readonly Vector2 ChestClose = new(980f, 494f);

    /// <summary>The purchase popup's collect button.</summary>
    public static readonly Vector2 Collect = new(540f, 1210f);

    // A fixed-step run draws a picture at least every half second and runs at most eight times faster than real time.
    private const int FramesBetweenPictures = 8 * 30;

    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void The_starter_pack_appears_with_its_countdown_and_bought_in_the_store_is_granted_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-offer");
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // One experience point short of level 3, where the starter pack starts: the first quest's experience reaches it.
        before.Stats!.CurrentLevel = 2;
        before.Stats.Experience = 24;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        var popupShot = Path.Combine(folder, "popup.png");
        var hudShot = Path.Combine(folder, "hud.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The first quest (announced in the first run) asks for a merge; its reward's experience raises the level,
            // which starts the offer. The level-up popup comes first.
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            game.WaitForLine("Offer started: " + Starter);
            while (game.CountLines("Offer popup open: " + Starter) == 0)
            {
                CollectLevelUp(mouse, game);
                SendOnNextQuest(mouse, game);
                game.WaitFrames(10);
            }
            game.WaitFrames(60);
            mouse.Screenshot(popupShot);
            // The chest's lot tells what the chest may give.
            mouse.Click(ChestInfo);
            game.WaitForLine("Offer lot info: " + Chest);
            // No chest of the field was opened yet: the rows are the offer's own world's.
            game.WaitForLine("Chest hint: " + Chest + ", ");
            var hint = game.Output.Split('\n').First(l => l.Contains("Chest hint: ", StringComparison.Ordinal));
            Assert.EndsWith($"Chest hint: {Chest}, 2 rows", hint.TrimEnd(), StringComparison.Ordinal);
            game.WaitFrames(FramesBetweenPictures);
            mouse.Screenshot(Path.Combine(folder, "chest.png"));
            File.Copy(Path.Combine(folder, "chest.png"), Path.Combine(Path.GetTempPath(), "qm-offer-chest.png"), true);
            mouse.Click(ChestClose);
            game.WaitFrames(60);
            // Closed, the offer waits on the HUD with its countdown; its button opens it again.
            mouse.Click(Close);
            game.WaitFrames(60);
            // The next quest's announcement, if it was queued behind the offer, comes now.
            game.WaitForLine("New quest popup open: Home_Q_2");
            SendOnNextQuest(mouse, game);
            // The window shows the frame last drawn: wait for one drawn after the popup had gone.
            game.WaitFrames(FramesBetweenPictures);
            mouse.Screenshot(hudShot);
            mouse.Click(HudPoints.InRightColumn(game, "Offer0"));
            game.WaitForLine("Offer popup open: " + Starter, 2);
            game.WaitFrames(60);
            mouse.Click(Buy);
            game.WaitForLine("Purchase sheet: " + Product);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: " + Product);
            game.WaitForLine("Offer purchase shows 1 figures and 2 currencies");
            game.WaitForLine("Timer offer ended: " + Starter);
            game.WaitFrames(60);
            mouse.Click(Collect);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Quantity(before, ConsumableType.Soft) + 500, Quantity(after, ConsumableType.Soft) - CoinsFromPlay(before, after));
        Assert.Equal(Quantity(before, ConsumableType.Hard) + 50, Quantity(after, ConsumableType.Hard));
        var balloons = store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData.Values.SelectMany(l => l).ToList();
        Assert.Equal(1, balloons.Sum(b => b.BalloonItems.GetValueOrDefault(Chest)));
        Assert.Single(after.Stats!._processedTransactions);

        // Started again with the store handing the purchase over once more: nothing more is given and the offer stays over.
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--store-replay", "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains($"of {Product} was granted before: nothing more is given", again.Output, StringComparison.Ordinal);
        var replayed = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Quantity(after, ConsumableType.Hard), Quantity(replayed, ConsumableType.Hard));
        Assert.Equal(1, store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData.Values.SelectMany(l => l).Sum(b => b.BalloonItems.GetValueOrDefault(Chest)));
        Assert.DoesNotContain("Offer popup open: " + Starter, again.Output, StringComparison.Ordinal);
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep && File.Exists(popupShot))
        {
            File.Copy(popupShot, Path.Combine(keep, "offer-popup.png"), true);
            File.Copy(hudShot, Path.Combine(keep, "offer-hud.png"), true);
            File.Copy(Path.Combine(folder, "chest.png"), Path.Combine(keep, "offer-chest.png"), true);
        }
        Directory.Delete(folder, true);
    }

    internal static void CollectLevelUp(MouseSession mouse, GameProcess game)
    {
        if (game.CountLines("Level-up popup shows level 3") > 0 && game.CountLines("Level-up rewards handed out for level 3") == 0)
        {
            game.WaitFrames(30);
            mouse.Click(ProgressionPlayTests.Collect);
            game.WaitForLine("Level-up rewards handed out for level 3");
        }
    }

    internal static void SendOnNextQuest(MouseSession mouse, GameProcess game)
    {
        if (game.CountLines("New quest popup open: Home_Q_2") > 0 && game.CountLines("Quest Home_Q_2 landed on the list") == 0)
        {
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
        }
    }

    // The quest and the level reached on the way to the offer pay coins of their own: those are counted apart.
    private static int CoinsFromPlay(PlayerRecord before, PlayerRecord after) =>
        after.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Obtained) - before.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Obtained) - 500;
}
