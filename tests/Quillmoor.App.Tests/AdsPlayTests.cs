/*
 * Checks by mouse clicks and log lines how advertisements and purchases end up in the saved player
 * record. Each test lets FirstRun create a save in a temporary folder, reads or edits it through
 * the returned store, then starts the game for play on the same data directory. Awaited log lines
 * pace the clicks, so their order follows the order in which the game reports its steps. The save
 * is read back only after the window is closed and the process has finished, which keeps the
 * test's edits and the game's own writes apart.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The ads and the store in the real window: an ad-locked figure freed by a watched advertisement, gems bought in
/// the store once even when the store hands the purchase over again, and idle interstitials that wait for the
/// player's popup and stop once the ads are bought away.
/// </summary>
public class AdsPlayTests
{
    private const string Bolts = "HouseEntrance_Tools_1_1094";
    private const string Gems = "com.quillmoor.gems.100";

    /// <summary>
    /// Runs the game once without a mouse so that it writes its own starting save, with the
    /// caller's options placed ahead of the fixed arguments. The store is opened on the same
    /// directory after that run has exited, so callers can load and rewrite the files before the
    /// next start. Callers also own the folder and delete it at their end.
    /// </summary>
    internal static (string Folder, string Data, SaveFileStore Store) FirstRun(string name, params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory(name).FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run([.. options, "--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Output);
        return (folder, data, new SaveFileStore(data, new AESCryptographyController(data)));
    }

    /// <summary>
    /// Adds up the stored entries of the type, so several entries count together and none gives 0.
    /// </summary>
    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void An_ad_locked_figure_on_the_field_is_freed_by_watching_the_advertisement()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = FirstRun("qm-adlock");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        // Positions are compared as floats within 0.1 of (3.0, 0.574) on both axes. First throws
        // when no such bolt stands there, which ends the test before the game is played.
        var bolt = collections.EntityData!.OfType<FigureModel>().First(e => e.EntityID == Bolts && Math.Abs(e.PositionX - 3.0f) < 0.1f
            && Math.Abs(e.PositionY - 0.574f) < 0.1f);
        bolt.IsADLock = true;
        bolt.ADLockTime = "00:30:00";
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(MousePlayTests.BoltA);
            game.WaitForLine("Ad lock popup open");
            // A popup takes clicks once it has come in, so some frames pass between its log line
            // and the press.
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.WatchAd);
            game.WaitForLine("Advertisement shown: Rewarded ADLockFigure");
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("An ad-locked figure was unlocked");
            game.WaitFrames(30);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            // The wait above is met by the first such line; counting over the whole output shows
            // that the unlock was logged exactly once.
            Assert.Equal(1, played.Output.Split('\n').Count(l => l.Contains("An ad-locked figure was unlocked", StringComparison.Ordinal)));
        }

        var freed = MousePlayTests.SavedField(data).OfType<FigureModel>().Where(e => e.EntityID == Bolts).ToList();
        // The next check would pass on an empty list, so the field must first be shown to still
        // hold these figures.
        Assert.NotEmpty(freed);
        Assert.DoesNotContain(freed, e => e.IsADLock);
        Assert.Equal(1, store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!._adWatchCount);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Gems_bought_in_the_store_are_added_once_and_a_replayed_receipt_adds_nothing()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = FirstRun("qm-store");
        // Taken before the window opens, so later checks are relative to this balance: starting
        // from 20, both the purchase and the replay must leave 120, while a second grant would
        // leave 220.
        var before = Quantity(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!, ConsumableType.Hard);
        var replayed = Path.Combine(folder, "replayed.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(ShopPopupPoints.GemCounter);
            game.WaitForLine("Gem shop open with 4 lots");
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.FirstGemLot);
            game.WaitForLine("Purchase sheet: " + Gems);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: " + Gems);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.CloseGemShop);
            game.WaitFrames(30);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        var bought = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(before + 100, Quantity(bought, ConsumableType.Hard));
        Assert.Single(bought.Stats!._processedTransactions);

        // The store hands the same purchase over again at the next start: it is recognised and adds nothing.
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--store-replay", "--after-load", "--frames", "120", "--data-dir", data, "--screenshot", replayed);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains("was granted before: nothing more is given", again.Output, StringComparison.Ordinal);
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(before + 100, Quantity(after, ConsumableType.Hard));
        Assert.Equal(1, after.Stats!._realPurchase);
        Assert.True(File.Exists(replayed));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void An_idle_interstitial_waits_for_the_open_popup_and_buying_the_removal_of_ads_stops_them()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = FirstRun("qm-inter");
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.CurrentLevel = 2;
        player.Stats._interstitialAdsActive = true;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        // This player's ad limits give an idle interstitial after twenty seconds without a drag, and no task-driven ones.
        var limits = new ADLimits();
        limits._adLimits["default"] = new Dictionary<int, ADLimit> { [0] = new() { _interCooldown = "", _interTimerCooldown = "00:00:20" } };
        store.WriteText(SaveFileNames.AdLimitSuffix, limits.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The gem shop is open when the idle time runs out: the interstitial waits for it to close.
            mouse.Click(ShopPopupPoints.GemCounter);
            game.WaitForLine("Gem shop open");
            // No idle line may have come yet: otherwise the idle time would have run out before
            // the shop was open, and the wait below would not show that the popup holds the
            // interstitial back.
            Assert.Equal(0, game.CountLines("The player has been idle"));
            game.WaitForLine("Interstitial waits for the player");
            game.WaitFrames(60);
            Assert.Equal(0, game.CountLines("Advertisement shown"));
            mouse.Click(ShopPopupPoints.CloseGemShop);
            game.WaitForLine("Advertisement shown: Interstitial AFKInter");
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("Remove-ads offer open");
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.BuyNoAds);
            game.WaitForLine("Purchase sheet: com.quillmoor.noads");
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Purchase granted: com.quillmoor.noads");
            // The idle time passes again without a drag: no further interstitial comes.
            game.WaitForLine("The player has been idle", game.CountLines("The player has been idle") + 1);
            game.WaitFrames(60);
            // The one counted was shown before the purchase; another after the second idle period
            // would make it 2.
            Assert.Equal(1, game.CountLines("Advertisement shown: Interstitial"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.True(after.Stats!._AdsDisabled);
        // The player object still holds the balance loaded before play, since only its level and
        // interstitial flag were edited, so the 600 is measured from there.
        Assert.Equal(Quantity(player, ConsumableType.Hard) + 600, Quantity(after, ConsumableType.Hard));
        Directory.Delete(folder, true);
    }
}
