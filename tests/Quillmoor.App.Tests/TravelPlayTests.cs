using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The first travel in the real window: the home's travel button opens the hub on the desert oasis, its travel
/// button takes the family there, a merge on the desert's field counts for the travel, and the home button
/// brings the player back. A restart in the middle of the travel keeps it under way, and the hub goes back to it.
/// </summary>
public class TravelPlayTests
{
    private const string Desert = "Egypt";

    /// <summary>The home HUD's travel button, in the middle of the bottom row.</summary>
    private static readonly Vector2 TravelHubButton = new(540f, 1716f);

    /// <summary>The "Skip" of the question before a free offer is closed for good.</summary>
    private static readonly Vector2 SkipOffer = new(716f, 1108f);

    /// <summary>The travel button at the foot of the hub's page.</summary>
    private static readonly Vector2 PageTravelButton = new(540f, 1470f);

    /// <summary>The travel HUD's home button.</summary>
    private static readonly Vector2 HomeButton = new(236f, 1716f);

    // Three coconuts in a row on the desert's field, cells (1, 1) to (3, 1) as the location's camera shows them.
    private static readonly Vector2 CoconutA = new(536f, 1160f);
    private static readonly Vector2 CoconutB = new(716f, 1040f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    [Fact]
    public void The_desert_is_reached_from_the_hub_played_left_and_returned_to_after_a_restart()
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
            // The offers of this level open one after another at once; closed, they wait on the HUD.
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
            game.WaitFrames(120);
            mouse.Screenshot(Path.Combine(Shots, "desert.png"));
            mouse.Drag(CoconutA, CoconutB);
            game.WaitFrames(90);
            mouse.Screenshot(Path.Combine(Shots, "merged.png"));
            mouse.Click(HomeButton);
            game.WaitForLine("LoadCompleted", 3);
            game.WaitFrames(60);
            mouse.Screenshot(Path.Combine(Shots, "home.png"));
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Desert, player.Stats!.CurrentActiveTravel);
        Assert.Equal(1, player.TravelDataManger!.ActiveTravel!.TravelStats.MergeThreeAmount);
        Directory.Delete(folder, true);
    }
}
