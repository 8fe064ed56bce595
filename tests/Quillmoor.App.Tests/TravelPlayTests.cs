using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The first travel in the real window, as a player takes it: the home's travel button opens the hub on the desert
/// oasis and its travel button takes the family there; a merge on the desert's field counts for its first quest; a
/// restart in the middle of the travel opens on the desert again; the temple raised on its platform opens the finish
/// photo, and the way home ends with the travel finished and its rewards paid.
/// </summary>
public class TravelPlayTests
{
    private const string Desert = "Egypt";

    /// <summary>The home HUD's travel button, in the middle of the bottom row.</summary>
    internal static readonly Vector2 TravelHubButton = new(540f, 1716f);

    /// <summary>The "Skip" of the question before a free offer is closed for good.</summary>
    private static readonly Vector2 SkipOffer = new(716f, 1108f);

    /// <summary>The travel button at the foot of the hub's page.</summary>
    internal static readonly Vector2 PageTravelButton = new(540f, 1284f);

    /// <summary>The finish photo's "Collect", at the foot of its panel.</summary>
    private static readonly Vector2 PhotoCollect = new(540f, 1394f);

    /// <summary>The "Great" of the summary of what the sale of the field picked up.</summary>
    private static readonly Vector2 SummaryGreat = new(540f, 1210f);

    /// <summary>The hub's left arrow, beside the page's picture.</summary>
    private static readonly Vector2 HubLeft = new(130f, 800f);

    /// <summary>The hub's button of the current journey, at the left of the page's name.</summary>
    private static readonly Vector2 ActiveJourney = new(160f, 340f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    /// <summary>
    /// Where a figure's picture on a cell of the desert shows in the opening view of the travel, which looks along the
    /// field's diagonal.
    /// </summary>
    internal static Vector2 Cell(int c, int r) => new(530f + (154f * (c - r)), 1220f - (90f * (c + r - 2)));

    private static int Tickets(PlayerRecord data) =>
        data.Stats!.Consumables.Where(c => c.Type == ConsumableType.GoldenTicket).Sum(c => c.Quantity);

    /// <summary>
    /// From a start at home, once its first messages have come: a promotion's banner is closed, the offers that open
    /// by themselves are closed (a free one skipped), and the home's travel button opens the hub.
    /// </summary>
    internal static void OpenHub(MouseSession mouse, GameProcess game)
    {
        game.WaitFrames(120);
        if (game.CountLines("Live-ops banner shown: ") > 0)
        {
            // A promotion runs from mid-December to the end of January.
            mouse.Click(PromotionPlayTests.BannerOk);
        }
        var hubs = game.CountLines("Travel hub open: ");
        for (var tries = 0; tries < 6 && game.CountLines("Travel hub open: ") == hubs; tries++)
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
    }

    /// <summary>A first start's folder whose player is at level 6, from which the home shows the travel hub's button.</summary>
    internal static (string Folder, string Data, SaveFileStore Store) AtHubLevel(string name)
    {
        var (folder, data, store) = AdsPlayTests.FirstRun(name);
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        before.Stats!.CurrentLevel = 6;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        return (folder, data, store);
    }

    /// <summary>
    /// From a start at home: the hub opened on the desert's page and its travel button tapped, until the desert has
    /// loaded; <paramref name="how"/> is "started" for the first departure, "resumed" for the way back to it.
    /// </summary>
    internal static void GoToDesert(MouseSession mouse, GameProcess game, string how)
    {
        OpenHub(mouse, game);
        game.WaitForLine($"Travel hub open: 2 pages, showing {Desert}");
        game.WaitFrames(40);
        mouse.Click(PageTravelButton);
        game.WaitForLine($"Travel {how}: {Desert}");
        game.WaitForLine("LoadCompleted", 2);
    }

    [Fact]
    public void The_desert_is_reached_from_the_hub_played_through_a_restart_and_finished_back_home()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AtHubLevel("qm-travel");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The offers of this level open one after another at once, behind a running promotion's banner;
            // closed, they wait on the HUD.
            game.WaitForLine("Offer started: Offer_StarterPack");
            OpenHub(mouse, game);
            // The desert, and the meadow after it as a page still to come.
            game.WaitForLine($"Travel hub open: 2 pages, showing {Desert}");
            game.WaitFrames(40);
            mouse.Screenshot(Path.Combine(Shots, "hub.png"));
            mouse.Click(PageTravelButton);
            game.WaitForLine($"Travel started: {Desert}");
            game.WaitForLine("LoadCompleted", 2);
            QuestPlayTests.Announced(mouse, game, "Egypt_Q_1");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "desert.png"));
            // A coconut dragged onto the other two makes a palm.
            mouse.Drag(Cell(0, 1), Cell(1, 1));
            game.WaitForLine("Quest Egypt_Q_1 is done");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "merged.png"));
            mouse.Click(QuestPopupPoints.Collect);
            game.WaitForLine("Quest Egypt_Q_1 collected");
            QuestPlayTests.Announced(mouse, game, "Egypt_Q_2");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Desert, player.Stats!.CurrentActiveTravel);
        Assert.NotNull(player.TravelDataManger!.ActiveTravel);
        Assert.False(player.Stats.IsFirstTravel);
        var tickets = Tickets(player);
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // A start always opens on the home; the button of the travel under way leads back to it.
            OpenHub(mouse, game);
            // The desert under way, and the meadow opened next.
            game.WaitForLine($"Travel hub open: 2 pages, showing {Desert}");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "hub-active.png"));
            mouse.Click(PageTravelButton);
            game.WaitForLine($"Travel resumed: {Desert}");
            game.WaitForLine("LoadCompleted", 2);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "restarted.png"));
            // The palms, then the scrolls and the amphorae.
            mouse.Drag(Cell(2, 2), Cell(1, 2));
            game.WaitFrames(120);
            mouse.Drag(Cell(4, 3), Cell(3, 3));
            game.WaitForLine("Quest Egypt_Q_2 is done");
            game.WaitFrames(300);
            mouse.Click(QuestPopupPoints.Collect);
            game.WaitForLine("Quest Egypt_Q_2 collected");
            game.WaitFrames(120);
            mouse.Drag(Cell(4, 4), Cell(3, 4));
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "finds.png"));
            // The two finds onto the temple's platform.
            mouse.Drag(Cell(3, 4), Cell(5, 5));
            game.WaitFrames(120);
            mouse.Drag(Cell(1, 2), Cell(6, 5));
            game.WaitForLine($"Finish photo open: {Desert}");
            // The camera flashes and the photo shows.
            game.WaitForLine("Finish photo taken");
            game.WaitFrames(60);
            mouse.Screenshot(Path.Combine(Shots, "photo.png"));
            mouse.Click(PhotoCollect);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "summary.png"));
            mouse.Click(SummaryGreat);
            game.WaitForLine($"Travel finished: {Desert}");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "home.png"));
            // The hub again: the finished travel's page, and the meadow opened next behind the journey button.
            var hubs = game.CountLines("Travel hub open: ");
            // The energy offer that came up at home is closed first; being free, it asks before.
            for (var tries = 0; tries < 6 && game.CountLines("Travel hub open: ") == hubs; tries++)
            {
                mouse.Click(OfferPlayTests.Close);
                game.WaitFrames(90);
                mouse.Click(SkipOffer);
                game.WaitFrames(90);
                mouse.Click(TravelHubButton);
                game.WaitFrames(90);
            }
            game.WaitForLine("Travel hub open: ", hubs + 1);
            game.WaitFrames(60);
            mouse.Click(ActiveJourney);
            game.WaitForLine("Travel hub journey: Meadow");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "hub-next.png"));
            // Paged back, the desert's page shows its photo.
            mouse.Click(HubLeft);
            game.WaitForLine($"Travel hub page: {Desert}");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "hub-finished.png"));
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        // Home again: the travel is finished, its golden ticket paid, and the temple is the travel's landmark.
        var home = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.True(string.IsNullOrEmpty(home.Stats!.CurrentActiveTravel));
        Assert.Null(home.TravelDataManger!.ActiveTravel);
        Assert.StartsWith("Egypt_Landmark_", home.TravelDataManger.FinishedTravelsData[Desert].FinalLandmark);
        Assert.Equal(tickets + 1, Tickets(home));
        // The next travel of the order is open.
        Assert.Equal("Meadow", home.Stats.CurrentOpenedTravel);
        // Seen in the hub, the travel is no longer marked as just finished.
        Assert.False(home.TravelDataManger.FinishedTravelsData[Desert].RecentlyFinished);
        Directory.Delete(folder, true);
    }
}
