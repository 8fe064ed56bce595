using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The season pass in the real window: the left column's Season button opens the track, whose bar ends at the
/// points; the first step's free reward is unlocked by an ad and collected once; started again, it stays collected.
/// </summary>
public class SeasonPassPlayTests
{
    /// <summary>The home screen's Season button, the last of the left column.</summary>

    /// <summary>The free reward's button of the track's first step.</summary>
    public static readonly Vector2 FirstFreeButton = new(302f, 697f);

    /// <summary>Two points on the track's bar, for a drag that scrolls it.</summary>
    public static readonly Vector2 TrackRight = new(900f, 830f);

    public static readonly Vector2 TrackLeft = new(200f, 830f);

    /// <summary>The popup's close button.</summary>
    public static readonly Vector2 Close = new(990f, 230f);

    /// <summary>The points-for-an-ad button, right of the hint under the track.</summary>
    public static readonly Vector2 WatchAd = new(830f, 1290f);

    /// <summary>The premium offer's button at the foot of the popup.</summary>
    public static readonly Vector2 Premium = new(800f, 1440f);

    /// <summary>The premium pass popup's buy button.</summary>
    public static readonly Vector2 BuyPremium = new(540f, 1233f);

    private const string Track = "SeasonPass_1";

    private static int Coins(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);

    /// <summary>A running season, the second, with the points on its track; answers the player as saved.</summary>
    private static PlayerRecord Season(SaveFileStore store, int points)
    {
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._seasonPassState = SeasonPassState.Started;
        player.Stats._seasonPassPredicateState = SeasonPredicatePassState.Ended;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var tracks = store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!;
        tracks.DynamicRewardTrackData!.First(t => t.ID == Track).Score = points;
        store.WriteText(SaveFileNames.RewardTrackData, tracks.Serialize());
        return player;
    }

    /// <summary>The first step's free reward and its button, in a picture's pixels.</summary>
    private static Rectangle FirstStep(Quillmoor.Engine.Graphics.PixelImage picture)
    {
        var scale = picture.Width / 1080f;
        return new Rectangle((int)(207 * scale), (int)(467 * scale), (int)(190 * scale), (int)(270 * scale));
    }

    private static MilestoneRewardData FirstFree(SaveFileStore store) =>
        store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!.DynamicRewardTrackData!.First(t => t.ID == Track).MilestoneData[0].SelectedReward!;

    [Fact]
    public void The_season_button_opens_the_track_and_the_first_step_pays_its_free_reward_once_also_after_a_restart()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-season");
        // A season past its first step (20 points) and on its way to the second (50).
        var player = Season(store, 35);
        var before = Coins(player);
        var opened = Path.Combine(folder, "season-open.png");
        var paid = Path.Combine(folder, "season-paid.png");
        var home = Path.Combine(folder, "season-home.png");
        var scrolled = Path.Combine(folder, "season-scrolled.png");
        var again = Path.Combine(folder, "season-again.png");
        Quillmoor.Engine.Graphics.PixelImage openedPicture, paidPicture;

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.SeasonPass));
            // 35 points: one share of 212 for the first step and half of the next (15 of 30).
            game.WaitForLine("Season pass open: bar 318 of 4240, 15/30 to the next step");
            game.WaitFrames(300);
            openedPicture = mouse.Screenshot(opened);
            // The pass is not bought: the free reward waits behind an ad, then its claim button pays it.
            mouse.Click(FirstFreeButton);
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitFrames(30);
            mouse.Click(FirstFreeButton);
            game.WaitForLine("Season pass paid Soft x50");
            game.WaitForLine($"HUD shows Soft {before + 50}");
            mouse.Click(FirstFreeButton);
            game.WaitFrames(300);
            paidPicture = mouse.Screenshot(paid);
            // The track scrolls sideways to the later steps.
            mouse.Drag(TrackRight, TrackLeft);
            game.WaitFrames(300);
            mouse.Screenshot(scrolled);
            mouse.Click(Close);
            game.WaitFrames(300);
            mouse.Screenshot(home);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Season pass paid"));
        }
        Assert.Equal(before + 50, Coins(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        Assert.True(FirstFree(store).RewardCollected);

        // Started again, the step shows as collected and its button pays nothing more.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.SeasonPass));
            game.WaitForLine("Season pass open");
            game.WaitFrames(300);
            // Where the taps go stands the step as it was left once paid (its coins dimmed, its button "Done"), not
            // as it stood before the ad: the collected button, which answers nothing, is what they reach.
            var shown = mouse.Screenshot(again);
            var asPaid = Pictures.Difference(paidPicture, shown, FirstStep(shown));
            var asBefore = Pictures.Difference(openedPicture, shown, FirstStep(shown));
            Assert.True(asPaid < 2 && asBefore > 8, $"the first step does not show as collected: {asPaid:0.0} from its paid look, {asBefore:0.0} from its look before");
            mouse.Click(FirstFreeButton);
            mouse.Click(FirstFreeButton);
            // The mouse is answered after the taps: the popup closes and opens again.
            mouse.Click(Close);
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.SeasonPass));
            game.WaitForLine("Season pass open", 2);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(0, game.CountLines("Season pass paid"));
        }
        Assert.Equal(before + 50, Coins(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        Pictures.Keep(opened, paid, scrolled, home, again);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_merge_and_an_ad_add_their_points_to_the_track_and_the_premium_pass_is_bought_for_its_price()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-season-points");
        Season(store, 35);
        var shots = new[] { "season-points.png", "season-premium.png", "season-activated.png" }.Select(n => Path.Combine(folder, n)).ToArray();

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            // A merge is worth 10 points.
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            game.WaitForLine("Season pass points: 45");
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            game.WaitFrames(120);
            MousePlayTests.WaitForNoMessage(game);
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.SeasonPass));
            // 45 points: the first step's share and 25 of the 30 to the second.
            game.WaitForLine("Season pass open: bar 389 of 4240, 25/30 to the next step");
            game.WaitFrames(60);
            mouse.Click(WatchAd);
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("Season pass points for an ad: +10, 55 points");
            game.WaitFrames(300);
            mouse.Screenshot(shots[0]);
            mouse.Click(Premium);
            game.WaitForLine("Premium pass offered for ");
            game.WaitFrames(300);
            mouse.Screenshot(shots[1]);
            mouse.Click(BuyPremium);
            game.WaitForLine("Purchase sheet: com.quillmoor.seasonpass.1");
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Season pass activated");
            game.WaitFrames(300);
            mouse.Screenshot(shots[2]);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Season pass activated"));
        }
        Assert.Equal(SeasonPassState.Activated, store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!._seasonPassState);
        // 35, the merge's 10, the ad's 10 and the pass's 100.
        Assert.Equal(155, store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!.DynamicRewardTrackData!.First(t => t.ID == Track).Score);
        Pictures.Keep(shots);
        Directory.Delete(folder, true);
    }
}
