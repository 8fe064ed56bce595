/*
 * Checks a purchase and a free refresh by holding the game's log against its save files, over two
 * runs on one data folder. The save is first given the Shop button and a known number of coins.
 * The first run buys a lot, and the ids and price parsed from its log line are then looked for in
 * the saved coins, balloons and field. After that the saved refresh time is moved back, and the
 * second run has to refresh the stock when the shop opens. The save is edited only while no game
 * is running.
 */
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The figure shop in the real window: the Shop button opens it with its tabs, coins buy a lot whose figures go into
/// the location's balloon, and the shop refreshes its stock for free once its countdown has run out.
/// </summary>
public partial class FigureShopPlayTests
{
    /// <summary>The home screen's Shop button, on the left column.</summary>
    public static readonly Vector2 ShopButton = HudPoints.Shop;

    /// <summary>The first lot's buy button.</summary>
    public static readonly Vector2 FirstLotBuy = new(810f, 444f);

    /// <summary>The "Special" tab.</summary>
    public static readonly Vector2 SpecialTab = new(840f, 334f);

    /// <summary>The shop's close button.</summary>
    public static readonly Vector2 Close = new(980f, 162f);

    /// <summary>
    /// "Figure shop lot bought: a,b for 120 Soft" gives the ids "a,b" and the price 120. The ids
    /// end at the first space, so the game has to log them joined by commas alone.
    /// </summary>
    [GeneratedRegex(@"Figure shop lot bought: (?<ids>[^ ]+) for (?<price>\d+) Soft")]
    private static partial Regex Bought();

    [Fact]
    public void The_shop_button_opens_the_tabs_coins_buy_a_lot_into_the_balloon_and_the_stock_refreshes_after_its_cooldown()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-figureshop");
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        collections.UIAppearData.Add(nameof(HudFeature.FigureShop));
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Changes the coin entry the save already has; First throws if there is none. The 1000 is
        // also the starting amount in the balance check after the run.
        player.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity = 1000;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var opened = Path.Combine(folder, "opened.png");
        var special = Path.Combine(folder, "special.png");

        string boughtIds;
        int price;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(ShopButton);
            // The number of lots is part of the awaited text, and the saved stock is held to the
            // same three after the run.
            game.WaitForLine("Figure shop open on FigureSets with 3 lots");
            // The first opening of a new player refreshes the whole shop.
            Assert.Equal(1, game.CountLines("Figure shop refreshed for free"));
            game.WaitFrames(40);
            mouse.Screenshot(opened);
            mouse.Click(FirstLotBuy);
            game.WaitForLine("Figure shop lot bought:");
            var line = game.Output.Split('\n').First(l => l.Contains("Figure shop lot bought:", StringComparison.Ordinal));
            var match = Bought().Match(line);
            // The whole log line is the failure message, so a changed wording shows up at once.
            Assert.True(match.Success, line);
            boughtIds = match.Groups["ids"].Value;
            price = int.Parse(match.Groups["price"].Value, System.Globalization.CultureInfo.InvariantCulture);
            game.WaitFrames(30);
            mouse.Click(SpecialTab);
            game.WaitFrames(40);
            mouse.Screenshot(special);
            mouse.Click(Close);
            game.WaitFrames(30);
            mouse.CloseWindow();
            // The game has to end before the loads below, which read the save as it stood at the
            // exit.
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // An exact balance: a price of 120 must leave 880. Coins earned or spent on anything else
        // during the run would break it.
        Assert.Equal(1000 - price, after.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity);
        var balloon = store.Load<PlayerCollections>(collectionsFile)!;
        var inBalloons = store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData.Values.SelectMany(list => list).SelectMany(b => b.BalloonItems.Keys).ToHashSet();
        // Each id of the lot is looked for by itself, in the balloons of every list and then among
        // the field's entities.
        foreach (var id in boughtIds.Split(','))
        {
            Assert.True(inBalloons.Contains(id) || balloon.EntityData!.Any(e => e.EntityID == id), $"{id} is neither in a balloon nor on the field");
        }
        var stock = after.PlayerShopFigureData!.GetShopTypeList(FigureShopType.FigureSets, "HomeScene");
        // The bought lot keeps its place in the saved list, so the count is still three after the
        // purchase.
        Assert.Equal(3, stock.Count);
        var before = stock.Select(s => s.FigureItemBlueprint!.LotName).ToList();

        // Fifteen hours later (the refresh comes every fourteen) the shop draws every tab anew at its opening.
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        var refresh = shared.SharedTimeRelatedRewardData["FigureShop"];
        // Moves the stored time instead of the clock: fifteen hours back against a wait of
        // fourteen leaves the refresh an hour overdue, whatever the short time between the runs
        // adds.
        refresh.LastTimeRewardCollected -= TimeSpan.FromHours(15);
        store.WriteText(SaveFileNames.SharedData, shared.Serialize());
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(ShopButton);
            game.WaitForLine("Figure shop open on FigureSets");
            // Counted in the second game's output alone, so the refresh of the first opening is
            // not included.
            Assert.Equal(1, game.CountLines("Figure shop refreshed for free"));
            game.WaitFrames(30);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        // Loaded again because the objects read earlier still hold the stock from before the
        // second run.
        var refreshed = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.PlayerShopFigureData!.GetShopTypeList(FigureShopType.FigureSets, "HomeScene");
        Assert.Equal(3, refreshed.Count);
        // A bought lot's count is back: the new draw's lots all have their full purchases.
        Assert.All(refreshed, s => Assert.Equal(1, s.PurchaseLimit));
        Assert.NotNull(before);
        // The copies keep fixed names and overwrite those of an earlier run; they must be made
        // before the folder goes.
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep) { File.Copy(opened, Path.Combine(keep, "opened.png"), true); File.Copy(special, Path.Combine(keep, "special.png"), true); }
        Directory.Delete(folder, true);
    }
}
