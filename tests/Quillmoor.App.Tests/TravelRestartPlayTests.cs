using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// A restart inside the desert travel, in the real window: three coconuts merged into a palm before the game quits
/// stay merged when the travel is resumed after the start, and the departure reads the kept basement files it meets
/// on the way without keeping any of them aside.
/// </summary>
public class TravelRestartPlayTests
{
    private const string Desert = "Egypt";
    private const string Coconut = "Egypt_Oasis_1_7002";
    private const string Palm = "Egypt_Oasis_2_7003";
    private const string Collections = Desert + SaveFileNames.PlayerCollectionsSuffix;

    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    // The desert's saved field as (coconuts, palms).
    private static (int Coconuts, int Palms) Field(SaveFileStore store)
    {
        var saved = store.Load<PlayerCollections>(Collections)!.EntityData!;
        return (saved.Count(m => m.EntityID == Coconut), saved.Count(m => m.EntityID == Palm));
    }

    [Fact]
    public void Figures_merged_on_the_travel_stay_merged_after_a_restart_inside_it()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = TravelPlayTests.AtHubLevel("qm-travel-restart");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Offer started: Offer_StarterPack");
            TravelPlayTests.GoToDesert(mouse, game, "started");
            QuestPlayTests.Announced(mouse, game, "Egypt_Q_1");
            game.WaitFrames(300);
            // A coconut dragged onto the other two makes a palm.
            mouse.Drag(TravelPlayTests.Cell(0, 1), TravelPlayTests.Cell(1, 1));
            game.WaitForLine("Quest Egypt_Q_1 is done");
            game.WaitFrames(120);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
            // The departure downloaded the desert's content beside the kept basement files, and read them.
            Assert.Contains($"Downloading the content of {Desert}", first.Output, StringComparison.Ordinal);
            Assert.True(!first.Output.Contains($"{SaveFileNames.BasementLevel} could not be read", StringComparison.Ordinal),
                string.Join('\n', first.Output.Split('\n').Where(l => l.Contains(SaveFileNames.BasementLevel, StringComparison.Ordinal))));
        }
        // Four coconuts and two palms were laid out: three coconuts made a third palm.
        Assert.Equal((1, 3), Field(store));
        Assert.Empty(Directory.GetFiles(data, "*.unreadable-*"));

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            TravelPlayTests.GoToDesert(mouse, game, "resumed");
            // The quest done before the quit is paid now, and the field shows under it.
            game.WaitFrames(300);
            mouse.Click(QuestPopupPoints.Collect);
            game.WaitForLine("Quest Egypt_Q_1 collected");
            QuestPlayTests.Announced(mouse, game, "Egypt_Q_2");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "travel-restarted.png"));
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
            Assert.Contains("Data saved", second.Output[second.Output.IndexOf($"Travel resumed: {Desert}", StringComparison.Ordinal)..], StringComparison.Ordinal);
        }
        // Saved again from the resumed field: the three merged coconuts did not come back.
        Assert.Equal((1, 3), Field(store));
        Directory.Delete(folder, true);
    }
}
