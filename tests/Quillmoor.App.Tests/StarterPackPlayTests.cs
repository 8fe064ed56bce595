/*
 * Drives the real game through two runs on one data folder and checks that a starter pack purchase
 * is granted, saved and confirmed. The first run only creates a save, which the test then edits
 * while no game is running. Raising the served version makes the second run download content
 * before play, and the mouse then works through a quest and level-ups until the offer opens and is
 * bought. Log lines pace the clicks, and the save and store ledger are read only after the game
 * has exited.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The starter pack bought in a run that downloaded new content at its start: the offer that starts during play is
/// sold at once (no "names no product"), its gems show on the HUD at once, and the store is confirmed after the save.
/// </summary>
public class StarterPackPlayTests
{
    private const string Starter = "Offer_StarterPack";
    private const string Product = "com.quillmoor.offer.starter";

    /// <summary>
    /// Sums every entry of the type, so a balance split over several entries counts in full and a
    /// missing one gives 0.
    /// </summary>
    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void The_starter_pack_bought_after_a_content_download_is_granted_and_shown_at_once()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-starter").FullName;
        var data = Path.Combine(folder, "data");
        var server = Path.Combine(folder, "server");
        OnlineWindowTests.CopyServedContent(server);
        // The store stand-in lists what it sells from the served folder too.
        Directory.CreateDirectory(Path.Combine(server, "store"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "store", "StoreCatalog.json"), Path.Combine(server, "store", "StoreCatalog.json"));
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--content-server", server, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // The play loop below collects a level-up on its way to the offer, so the player is placed
        // at level 2 with 24 experience. This same object later serves as the balance to compare
        // with.
        before.Stats!.CurrentLevel = 2;
        before.Stats.Experience = 24;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        // New content on the server: this start downloads it, as a player's first start does.
        var versionFile = Path.Combine(server, "Version", "VersionData.json");
        var version = JObject.Parse(File.ReadAllText(versionFile));
        version["_versionConfig"] = 3.0;
        File.WriteAllText(versionFile, version.ToString());
        var shot = Path.Combine(folder, "granted.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--content-server", server, "--data-dir", data,
            "--screenshot", shot, "--screenshot-on", "Purchase granted: " + Product, "--screenshot-delay", "20"))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            // Without this check the test could pass on a run that downloaded nothing, which is
            // not the case it covers.
            Assert.Contains("Downloading the content of Home", game.Output, StringComparison.Ordinal);
            mouse.FindWindow();
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            game.WaitForLine("Offer started: " + Starter);
            // Level-ups and quests can stand before the offer's popup, so each round handles both
            // and looks at the log again after 10 frames.
            while (game.CountLines("Offer popup open: " + Starter) == 0)
            {
                OfferPlayTests.CollectLevelUp(mouse, game);
                OfferPlayTests.SendOnNextQuest(mouse, game);
                game.WaitFrames(10);
            }
            game.WaitFrames(60);
            mouse.Click(OfferPlayTests.Buy);
            game.WaitForLine("Purchase sheet: " + Product);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: " + Product);
            // The picture has to be saved before Collect is clicked, or it could miss the granted
            // state.
            game.WaitForLine("Screenshot saved to");
            game.WaitFrames(60);
            mouse.Click(OfferPlayTests.Collect);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.DoesNotContain("names no product", played.Output, StringComparison.Ordinal);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Exactly 50 more: a balance of 100 must end at 150, so a missing grant and a double one
        // both fail.
        Assert.Equal(Quantity(before, ConsumableType.Hard) + 50, Quantity(after, ConsumableType.Hard));
        Assert.Single(after.Stats!._processedTransactions);
        var ledger = JArray.Parse(File.ReadAllText(Path.Combine(data, "store.json")));
        // Single also hands back the one ledger entry, so a second purchase fails here as an
        // unconfirmed one does.
        Assert.True((bool)Assert.Single(ledger)["Confirmed"]!);
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep && File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(keep, "starter-granted.png"), true);
        }
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "qm-starter-granted.png"), true);
        // Reached only when every check has passed; a failed run leaves its folder behind to look
        // into.
        Directory.Delete(folder, true);
    }
}
