using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The first travel in the real window: the home's travel button opens the hub on the desert oasis, and its travel
/// button takes the family there, where the desert's first quest is announced. The travel stays under way in the
/// save the game writes on closing.
/// </summary>
public class TravelPlayTests
{
    private const string Desert = "Egypt";

    /// <summary>The home HUD's travel button, in the middle of the bottom row.</summary>
    private static readonly Vector2 TravelHubButton = new(540f, 1716f);

    /// <summary>The "Skip" of the question before a free offer is closed for good.</summary>
    private static readonly Vector2 SkipOffer = new(716f, 1108f);

    /// <summary>The travel button at the foot of the hub's page.</summary>
    private static readonly Vector2 PageTravelButton = new(540f, 1284f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    [Fact]
    public void The_desert_is_reached_from_the_hub_and_stays_under_way_in_the_save()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-travel");
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // The travel hub's button shows from level 6 on.
        before.Stats!.CurrentLevel = 6;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The offers of this level open one after another at once, behind a running promotion's banner;
            // closed, they wait on the HUD.
            game.WaitForLine("Offer started: Offer_StarterPack");
            game.WaitFrames(120);
            if (game.CountLines("Live-ops banner shown: ") > 0)
            {
                // A promotion runs from mid-December to the end of January.
                mouse.Click(PromotionPlayTests.BannerOk);
            }
            game.WaitForLine("Offer popup open: Offer_StarterPack");
            for (var tries = 0; tries < 6 && game.CountLines("Travel hub open: ") == 0; tries++)
            {
                game.WaitFrames(90);
                mouse.Click(OfferPlayTests.Close);
                game.WaitFrames(90);
                // A free offer asks before it is closed: it is skipped.
                mouse.Click(SkipOffer);
                game.WaitFrames(90);
                mouse.Click(TravelHubButton);
                game.WaitFrames(60);
            }
            game.WaitForLine($"Travel hub open: 1 pages, showing {Desert}");
            game.WaitFrames(40);
            mouse.Screenshot(Path.Combine(Shots, "hub.png"));
            mouse.Click(PageTravelButton);
            game.WaitForLine($"Travel started: {Desert}");
            game.WaitForLine("LoadCompleted", 2);
            QuestPlayTests.Announced(mouse, game, "Egypt_Q_1");
            mouse.Screenshot(Path.Combine(Shots, "desert.png"));
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Desert, player.Stats!.CurrentActiveTravel);
        Assert.NotNull(player.TravelDataManger!.ActiveTravel);
        Assert.False(player.Stats.IsFirstTravel);
        Directory.Delete(folder, true);
    }
}
