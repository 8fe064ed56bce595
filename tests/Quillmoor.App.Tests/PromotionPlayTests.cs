using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The winter coin sale in the real window, played with the mouse: its banner comes up after the load for a player
/// of its level, and the money shop's coin lots then read their sale price under the sale's countdown.
/// </summary>
public class PromotionPlayTests
{
    /// <summary>The banner's button under its text.</summary>
    internal static readonly Vector2 BannerOk = new(540f, 1410f);

    /// <summary>The offer popup's close button.</summary>
    private static readonly Vector2 OfferClose = new(960f, 294f);

    /// <summary>The coin counter of the top bar, which opens the money shop.</summary>
    private static readonly Vector2 CoinCounter = new(600f, 95f);

    [Fact]
    public void The_sales_banner_shows_after_the_load_and_the_money_shop_reads_its_sale_prices()
    {
        MousePlayTests.RequirePlay();
        // The sale runs from 15 December to the end of January: both runs are played within it, whatever the machine's date.
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-promo", "--clock", "2026-12-20T10:00");
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.CurrentLevel = 4;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var banner = Path.Combine(folder, "banner.png");
        var shop = Path.Combine(folder, "shop.png");

        using (var game = GameProcess.StartForPlay("--clock", "2026-12-20T11:00", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Live-ops banner shown: WinterCoinSale");
            game.WaitFrames(300);
            var shown = Shot(mouse, banner);
            // The banner's light-blue back fills the middle of the screen.
            Assert.True(Pictures.Count(shown, 100, 600, 440, 660, IsBannerBlue) > 5000, "the sale's banner is not shown");
            mouse.Click(BannerOk);
            game.WaitFrames(60);

            // The starter offer of this level waits behind the banner in the popup queue.
            game.WaitForLine("Offer popup open");
            game.WaitFrames(60);
            mouse.Click(OfferClose);
            game.WaitFrames(60);
            // A character's speech bubble that comes up closes the open popups: the shop is opened again then.
            Quillmoor.Engine.Graphics.PixelImage opened = null!;
            for (var attempt = 1; attempt <= 3; attempt++)
            {
                MousePlayTests.WaitForNoMessage(game);
                mouse.Click(CoinCounter);
                game.WaitForLine("Currency shop open on SoftForHard", attempt);
                game.WaitForLine("Currency shop sale on SoftForHard: prices 8, 35, 60", attempt);
                // A fixed-step run draws only twice a second of real time while its clock runs up to eight times as
                // fast: 300 frames outlast one drawing, so the picture is of the shop, not of a frame before it.
                game.WaitFrames(300);
                opened = Shot(mouse, shop);
                if (Pictures.Count(opened, 100, 760, 440, 800, IsPanel) > 10000)
                {
                    break;
                }
            }
            // Each coin lot's red sale price stands before its greyed price.
            Assert.True(Pictures.Count(opened, 100, 760, 440, 800, IsPanel) > 10000, "the money shop is not open");
            Assert.True(Pictures.Count(opened, 300, 355, 350, 590, IsSaleRed) > 150, "no sale price reads on the money shop's lots");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, played.Output.Split('\n').Count(l => l.Contains("Live-ops banner shown: WinterCoinSale", StringComparison.Ordinal)));
        }
        Directory.Delete(folder, true);
    }

    private static Quillmoor.Engine.Graphics.PixelImage Shot(MouseSession mouse, string path)
    {
        var shot = mouse.Screenshot(path);
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep)
        {
            File.Copy(path, Path.Combine(keep, "promotion-" + Path.GetFileName(path)), true);
        }
        return shot;
    }

    private static bool IsSaleRed((byte R, byte G, byte B, byte A) c) => c.R > 170 && c.G < 80 && c.B < 80;

    private static bool IsPanel((byte R, byte G, byte B, byte A) c) => c.R > 230 && c.G > 220 && c.B is > 195 and < 225;

    private static bool IsBannerBlue((byte R, byte G, byte B, byte A) c) => c.B > 200 && c.G > 200 && c.R is > 190 and < 235;
}
