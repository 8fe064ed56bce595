using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The gem shop in the real window: its garden pack, after the gem lots, shows what it holds and its store price;
/// bought, it pays its gems, coins and chest once. On the double gem days every lot shows and pays twice its gems
/// under the promotion's countdown.
/// </summary>
public class GemShopPlayTests
{
    private const string Pack = "com.quillmoor.pack.garden";

    /// <summary>The pack's buy button once the shop's list is scrolled to its end.</summary>
    private static readonly Vector2 PackBuy = new(790f, 1282f);

    /// <summary>The pack's hint button, at its top right corner, once the list is scrolled to its end.</summary>
    private static readonly Vector2 PackHint = new(880f, 1148f);

    /// <summary>The contents popup's close button, at its top right corner.</summary>
    private static readonly Vector2 ContentsClose = new(980f, 562f);

    /// <summary>The offer popup's close button.</summary>
    private static readonly Vector2 OfferClose = new(960f, 294f);

    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void The_garden_pack_shows_its_contents_and_price_and_pays_them_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-pack");
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        var shop = Path.Combine(folder, "shop.png");
        var scrolled = Path.Combine(folder, "scrolled.png");
        var contents = Path.Combine(folder, "contents.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(ShopPopupPoints.GemCounter);
            game.WaitForLine("Gem shop open with 4 lots and 1 packs");
            game.WaitFrames(600);
            mouse.Screenshot(shop);
            // The pack stands under the lots: the list is pulled up to its end.
            mouse.Drag(new Vector2(540f, 1350f), new Vector2(540f, 650f));
            game.WaitFrames(600);
            var picture = mouse.Screenshot(scrolled);
            Assert.True(Pictures.Count(picture, picture.Width / 6, picture.Height * 59 / 96, picture.Width * 2 / 3, picture.Height * 71 / 96,
                p => p.B > 150 && p.R < 150) > 500, "the pack's blue back is not in view");
            // The hint lists the pack's chest, gems and coins in the shop's contents popup, closed by its own button.
            mouse.Click(PackHint);
            game.WaitForLine(PremZoneInfoPopup.ShownLine + nameof(PremStoreInfoPopup) + " with 3 rows");
            game.WaitFrames(60);
            mouse.Screenshot(contents);
            mouse.Click(ContentsClose);
            game.WaitForLine(PremZoneInfoPopup.HiddenLine + nameof(PremStoreInfoPopup));
            game.WaitFrames(60);
            mouse.Click(PackBuy);
            game.WaitForLine("Purchase sheet: " + Pack);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: " + Pack);
            game.WaitForLine($"Pack {Pack} delivered: 1 figures, 2 currencies");
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Quantity(before, ConsumableType.Hard) + 150, Quantity(after, ConsumableType.Hard));
        Assert.Equal(Quantity(before, ConsumableType.Soft) + 1000, Quantity(after, ConsumableType.Soft));
        Assert.Single(after.Stats!._processedTransactions);
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void On_the_double_gem_days_the_lots_show_and_pay_twice_their_gems()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-x2", "--clock", "2027-02-01T10:00");
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // The promotions are offered from level 4 on.
        player.Stats!.CurrentLevel = 4;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var before = Quantity(player, ConsumableType.Hard);
        var shop = Path.Combine(folder, "doubled.png");

        using (var game = GameProcess.StartForPlay("--clock", "2027-02-01T11:00", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Live-ops banner shown: DoubleGemDays");
            game.WaitFrames(300);
            mouse.Click(PromotionPlayTests.BannerOk);
            game.WaitFrames(60);
            // The offer of this level waits behind the banner in the popup queue.
            game.WaitForLine("Offer popup open");
            game.WaitFrames(60);
            mouse.Click(OfferClose);
            game.WaitFrames(60);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(ShopPopupPoints.GemCounter);
            game.WaitForLine("Gem shop open with 4 lots and 1 packs, doubled");
            game.WaitFrames(600);
            mouse.Screenshot(shop);
            mouse.Click(ShopPopupPoints.FirstGemLot);
            game.WaitForLine("Purchase sheet: com.quillmoor.gems.100");
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: com.quillmoor.gems.100");
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        Assert.Equal(before + 200, Quantity(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!, ConsumableType.Hard));
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }
}
