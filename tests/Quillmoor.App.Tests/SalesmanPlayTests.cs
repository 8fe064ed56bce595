using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A salesman in the real window: he drives in and parks, asks for teapots the player does not have, the player
/// buys the missing ones for jewels, sells, and takes the salesman's pay; the trade and the next visit stay over a
/// restart.
/// </summary>
public class SalesmanPlayTests
{
    private const string Teapot = "Kitchen_Tea_5_1060";
    private const string Gift = "Universal_Gift_1_198";

    [Fact]
    public void A_salesman_parks_asks_for_figures_sells_the_missing_ones_for_jewels_and_pays_and_it_survives_a_restart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-salesman").FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        const string CollectionsFile = "HomePlayerCollections.json";
        var collections = store.Load<PlayerCollections>(CollectionsFile)!;
        // The player once held teapots and holds a gift now: salesmen come and ask for teapots, which the player lacks.
        collections.NewInventoryData[Teapot] = 0;
        collections.NewInventoryData[Gift] = 1;
        collections.UIAppearData.Add("Salesman");
        store.WriteText(CollectionsFile, SaveJson.LargeFile(collections));
        var gems = Consumable(store, ConsumableType.Hard);
        var coins = Consumable(store, ConsumableType.Soft);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitForLine("Salesman arrived at");
            game.WaitFrames(120);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "arrived");
            mouse.Click(TradingPopupPoints.SalesmanButton);
            game.WaitForLine("Salesman popup open with 1 buyers");
            game.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "trading");
            mouse.Click(TradingPopupPoints.Sell);
            game.WaitForLine("Buy-missing popup open:");
            game.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "missing");
            mouse.Click(TradingPopupPoints.BuyMissing);
            game.WaitForLine("Salesman popup open", 1);
            game.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "thanks");
            mouse.Click(TradingPopupPoints.TakeReward);
            game.WaitForLine("Salesman paid");
            game.WaitFrames(120);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "paid");
            // The paid salesman leaves after his leave delay and the next one parks.
            game.WaitForLine("Salesman arrived at", 2);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerCollections>(CollectionsFile)!;
        // The bought teapots were handed over: the key stays, at nothing.
        Assert.Equal(0, after.NewInventoryData[Teapot]);
        Assert.True(Consumable(store, ConsumableType.Hard) < gems, "no jewels were charged for the missing teapots");
        Assert.True(Consumable(store, ConsumableType.Soft) > coins, "the salesman did not pay");
        var waiting = Assert.Single(after.SalesmanData!, s => !s.IsGoalCompleted);

        // Started again, the next salesman still waits on his place with his package, and no one else arrives there.
        using (var again = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(again);
            mouse.Click(TradingPopupPoints.SalesmanButton);
            again.WaitForLine("Salesman popup open with 1 buyers");
            again.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-salesman-", "restarted");
            mouse.CloseWindow();
            var restarted = again.Finish();
            Assert.True(restarted.ExitCode == 0, restarted.Output);
        }
        var kept = Assert.Single(store.Load<PlayerCollections>(CollectionsFile)!.SalesmanData!, s => !s.IsGoalCompleted);
        Assert.Equal(waiting.UniqueID, kept.UniqueID);
        Assert.Equal(waiting.ItemsToBuy.Select(i => (i.ItemID, i.Amount)), kept.ItemsToBuy.Select(i => (i.ItemID, i.Amount)));
        Directory.Delete(folder, true);
    }


    private static int Consumable(SaveFileStore store, ConsumableType type) =>
        store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!.Consumables!.First(c => c.Type == type).Quantity;
}
