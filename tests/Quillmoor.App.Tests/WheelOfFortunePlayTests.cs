using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The wheel of fortune in the real window: the fourth level brings the wheel's button and a fortune ticket, the
/// ticket spins the wheel once and its sector pays; with no ticket left, the spin button opens the ticket shop.
/// </summary>
public class WheelOfFortunePlayTests
{
    private const string Screwdriver = "HouseEntrance_Tools_2_1095";

    private static readonly Vector2 Spin = new(600f, 1445f);

    /// <summary>The close button of an offer's popup: the starter offer opens at the load, the chest offer at level 4.</summary>
    private static readonly Vector2 OfferClose = new(960f, 294f);

    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void The_ticket_of_the_fourth_level_spins_the_wheel_once_and_then_the_spin_button_opens_the_ticket_shop()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-wheel");
        // Level 3, one new figure short of level 4: the merge's screwdriver has not been had yet.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.CurrentLevel = 3;
        player.Stats.Experience = 39;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        collections.EntityData!.RemoveAll(e => e.EntityID == Screwdriver);
        var entry = collections.JournalData["Tools"].Single(i => i.ItemID == Screwdriver);
        (entry.IsOpened, entry.RecentlyOpened, entry.RewardCollected) = (false, false, false);
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));
        Assert.Equal(0, Quantity(player, ConsumableType.FortuneTicket));
        var shots = new[] { "wheel-open.png", "wheel-spun.png", "wheel-shop.png" }.Select(n => Path.Combine(folder, n)).ToArray();

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "3", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Offer popup open");
            game.WaitFrames(60);
            mouse.Click(OfferClose);
            game.WaitFrames(60);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            game.WaitForLine("Level-up popup shows level 4");
            game.WaitFrames(30);
            mouse.Click(ProgressionPlayTests.Collect);
            game.WaitForLine("Level-up rewards handed out");
            // The fourth level also starts the coin sale, whose banner comes next, then the next quest.
            game.WaitForLine("Live-ops banner shown");
            game.WaitFrames(60);
            mouse.Click(PromotionPlayTests.BannerOk);
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            // And the level's chest offer.
            game.WaitForLine("Offer popup open: Offer_LimitedChest");
            game.WaitFrames(60);
            mouse.Click(OfferClose);
            game.WaitFrames(120);
            MousePlayTests.WaitForNoMessage(game);

            HudPoints.PressInMore(mouse, game, nameof(HudFeature.Fortune));
            game.WaitForLine("Wheel open with 1 tickets");
            game.WaitFrames(300);
            mouse.Screenshot(shots[0]);
            mouse.Click(Spin);
            game.WaitForLine("Wheel paid sector");
            game.WaitFrames(300);
            mouse.Screenshot(shots[1]);
            mouse.Click(Spin);
            game.WaitForLine("Wheel has no ticket: the ticket shop opens");
            game.WaitForLine("Currency shop open on FortuneTicketForHard");
            game.WaitFrames(300);
            mouse.Screenshot(shots[2]);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Wheel paid sector"));
        }
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(4, after.Stats!.CurrentLevel);
        Assert.Equal(0, Quantity(after, ConsumableType.FortuneTicket));
        Pictures.Keep(shots);
        Directory.Delete(folder, true);
    }
}
