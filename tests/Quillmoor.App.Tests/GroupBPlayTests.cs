using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The second A/B group in the real window: its content comes from the content server's group folder, the home
/// loads from it, and the first quest is played with the mouse as in the first group; its family speaks in the
/// group's own bubble, and the airship's gift, ready after its wait, shows over the airship.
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

    [Fact]
    public void In_group_b_the_airship_s_arrival_is_told_in_the_alternative_bubble_and_its_ready_gift_shows_over_it()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-group-b-airship", "--force-group", "B", "--clock", "2027-03-01T10:00");
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Two merges were made in an earlier session: the one in this window brings the airship.
        var waiting = player.AirshipDataModel!._taskStorage.OfType<AirshipData>().Single(a => a.ID == "Home_Airship_1");
        waiting._startData!.PredicateValue!.AmountOfActions = 2;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var bubble = Path.Combine(folder, "bubble.png");
        var arrived = "Message shown: " + AppearPermamentController.FirstAppearMessage;

        using (var game = GameProcess.StartForPlay("--clock", "2027-03-01T10:01", "--fixed-step", Program.SkipDialoguesOption, "--force-group", "B",
            "--data-dir", data, "--screenshot", bubble, "--screenshot-on", "Quest Home_Q_1 collected", "--screenshot-delay", "10"))
        {
            var mouse = MousePlayTests.Loaded(game);
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            game.WaitForLine(arrived);
            var hidden = game.CountLines("Message hidden");
            // The merge also finished the first quest, whose popup covers the view until it is collected.
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            game.WaitForLine("Screenshot saved to");
            // The bubble was still up when the picture was taken.
            Assert.Equal(hidden, game.CountLines("Message hidden"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Contains(arrived + " in the alternative bubble", played.Output, StringComparison.Ordinal);
        }
        var picture = PixelImage.Read(bubble);
        // The pale blue card of the group's bubble over the lower part of the view, where the regular bubble is paper.
        Assert.True(Pictures.Count(picture, 0, picture.Height * 2 / 3, picture.Width, picture.Height, p => p.B > 225 && p.B - p.R > 20) > 30000,
            "the alternative bubble's blue card is not in view");

        // Twenty minutes on, its five minutes' wait is over: the gift shows over the airship as the game starts.
        var callout = Path.Combine(folder, "callout.png");
        var second = GameProcess.Run("--clock", "2027-03-01T10:21", "--fixed-step", Program.SkipDialoguesOption, "--force-group", "B", "--after-load",
            "--frames", "120", "--screenshot", callout, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Airship reward callout lists 1 figures", second.Output, StringComparison.Ordinal);
        Pictures.Keep(bubble, callout);
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }
}
