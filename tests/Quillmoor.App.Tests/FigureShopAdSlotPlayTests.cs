/*
 * Prepares a save on disk, then drives two runs of the game with mouse clicks on that same data
 * folder. The first run ends with the lot revealed but not claimed, and the second claims it. Log
 * lines pace the clicks and supply the lot's name, which is checked against the save files between
 * and after the runs. A game must therefore be closed and finished before its results are loaded.
 * The click points are shared with FigureShopPlayTests, and the screenshots are for a person to
 * look at: no assertion reads them.
 */
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The figure shop's ad slot in the real window: on the Special tab a random lot waits behind an ad; the watched ad
/// reveals it, the revealed lot stays revealed after a restart, and its claim sends its figures to the balloon once,
/// after which the slot counts down to the shop's next refresh.
/// </summary>
public class FigureShopAdSlotPlayTests
{
    [Fact]
    public void The_ad_slot_reveals_a_lot_for_an_ad_keeps_it_over_a_restart_and_gives_it_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-adslot");
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        collections.UIAppearData.Add(nameof(HudFeature.FigureShop));
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));
        // The ad slot opens at level 2.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.CurrentLevel = 2;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var waiting = Path.Combine(folder, "adslot-waiting.png");
        var revealed = Path.Combine(folder, "adslot-revealed.png");
        var claimed = Path.Combine(folder, "adslot-claimed.png");

        // Declared outside the using block because the name read from the log is compared with the
        // save after the game has ended.
        string lotName;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "5", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(FigureShopPlayTests.ShopButton);
            game.WaitForLine("Figure shop open on FigureSets");
            game.WaitFrames(40);
            mouse.Click(FigureShopPlayTests.SpecialTab);
            game.WaitFrames(300);
            mouse.Screenshot(waiting);
            // The slot is the tab's first row: its watch button stands where a lot's buy button does.
            mouse.Click(FigureShopPlayTests.FirstLotBuy);
            // The first line shows that the tap played the rewarded ad, the second that the ad led
            // to a reveal.
            game.WaitForLine("Advertisement shown: Rewarded FigureShopRandomFigure");
            game.WaitForLine("Figure shop ad slot revealed: ");
            game.WaitFrames(300);
            mouse.Screenshot(revealed);
            // A line ending in "revealed: Abc" splits into two parts, of which [1] is "Abc"; Trim
            // drops a carriage return that splitting on '\n' leaves behind.
            lotName = game.Output.Split('\n').First(l => l.Contains("Figure shop ad slot revealed: ", StringComparison.Ordinal))
                .Split("Figure shop ad slot revealed: ")[1].Trim();
            mouse.Click(FigureShopPlayTests.Close);
            game.WaitFrames(30);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        var saved = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.PlayerShopFigureData!;
        // A missing slot or blueprint gives null here and fails as an unequal name, so the next
        // line can rely on both being there.
        Assert.Equal(lotName, saved.adItemSlot?.FigureItemBlueprint?.LotName);
        var ids = saved.adItemSlot!.FigureItemBlueprint!.FigureIDs!;

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "5", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(FigureShopPlayTests.ShopButton);
            game.WaitForLine("Figure shop open on FigureSets");
            game.WaitFrames(40);
            mouse.Click(FigureShopPlayTests.SpecialTab);
            game.WaitFrames(60);
            // Revealed before the restart, the lot is claimed at once; a second tap gives nothing.
            mouse.Click(FigureShopPlayTests.FirstLotBuy);
            game.WaitForLine("Figure shop ad lot claimed: ");
            mouse.Click(FigureShopPlayTests.FirstLotBuy);
            // Leaves time for a second claim to reach the log before the lines are counted.
            game.WaitFrames(300);
            mouse.Screenshot(claimed);
            mouse.Click(FigureShopPlayTests.Close);
            game.WaitFrames(30);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            // The counts cover this second game only: one claim from two taps, and no ad, because
            // the reveal came from the save.
            Assert.Equal(1, game.CountLines("Figure shop ad lot claimed: "));
            Assert.Equal(0, game.CountLines("Advertisement shown: Rewarded FigureShopRandomFigure"));
        }
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.PlayerShopFigureData!;
        Assert.Null(after.adItemSlot);
        Assert.False(after.isAdReady);
        // Flattens the lists of balloons into one set of the figure ids they hold.
        var inBalloons = store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData.Values.SelectMany(list => list).SelectMany(b => b.BalloonItems.Keys).ToHashSet();
        var field = store.Load<PlayerCollections>(collectionsFile)!.EntityData!;
        // A figure may have left its balloon for the field by the time of the save, so either
        // place counts as delivered.
        foreach (var id in ids)
        {
            Assert.True(inBalloons.Contains(id) || field.Any(e => e.EntityID == id), $"{id} is neither in a balloon nor on the field");
        }
        // QM_KEEP_SHOTS must name an existing folder, since File.Copy does not create one. The
        // copies have to be made before the test's folder is deleted.
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep)
        {
            foreach (var shot in new[] { waiting, revealed, claimed }.Where(File.Exists))
            {
                File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
            }
        }
        // Reached only when the assertions above have passed; a failed run leaves its saves and
        // pictures in place.
        Directory.Delete(folder, true);
    }
}
