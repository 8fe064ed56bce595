using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The second A/B group in the real window: its content comes from the content server's group folder, the home
/// loads from it, and the first quest is played with the mouse as in the first group.
/// </summary>
public class GroupBPlayTests
{
    private const string Screwdriver = "HouseEntrance_Tools_2_1095";

    [Fact]
    public void A_fresh_start_in_group_b_loads_its_content_and_the_bolts_merge_for_the_first_quest()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-group-b").FullName;
        var data = Path.Combine(folder, "data");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--force-group", "B", "--data-dir", data))
        {
            game.WaitForLine(ABTestController.GroupContentLine + "B");
            var mouse = MousePlayTests.Loaded(game);
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-group-b-home.png"));
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.DoesNotContain("Loading Failed", played.Output, StringComparison.OrdinalIgnoreCase);
            Assert.Contains("Downloading the content of Home", played.Output, StringComparison.Ordinal);
        }

        Assert.Equal(2, MousePlayTests.SavedField(data).Count(e => e.EntityID == Screwdriver));
        Directory.Delete(folder, true);
    }
}
