using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The garden fair's own figures on the home field in the real window: its tickets stand in the front yard from the
/// first start, three of them merge into the fair's balloon with the mouse, and the saved field holds the balloon,
/// which stands on the field again after a restart while the merged tickets stay gone.
/// </summary>
public class SeasonEventPlayTests
{
    private const string Ticket = "HomeEvent_FairPrize_1_3101";
    private const string FairBalloon = "HomeEvent_FairPrize_2_3102";

    // Two tickets side by side at cells (3, -2) and (3, -1) by the path, one two cells along at (5, -2). The apart one
    // is taken high on its picture and dropped on the pair's first cell.
    private static readonly Vector2 TicketApart = OpeningView.Canvas(3.5f, 1.31f);
    private static readonly Vector2 TicketPair = OpeningView.Canvas(2.5f, 0.85f);

    [Fact]
    public void The_fairs_tickets_stand_on_the_field_and_merge_into_its_balloon_which_a_restart_keeps()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-season").FullName;
        var data = Path.Combine(folder, "data");
        var before = Path.Combine(folder, "tickets.png");
        var after = Path.Combine(folder, "merged.png");
        var restarted = Path.Combine(folder, "restarted.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitForLine("Season event on the field with 6 definitions");
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            MousePlayTests.WaitForNoMessage(game);
            game.WaitFrames(300);
            mouse.Screenshot(before);
            var landed = game.CountLines("InputLog OnKill id " + Ticket);
            mouse.Drag(TicketApart, TicketPair);
            game.WaitForLine("InputLog OnKill id " + FairBalloon);
            Assert.True(game.CountLines("InputLog OnKill id " + Ticket) >= landed + 3, "three tickets did not merge");
            game.WaitFrames(300);
            mouse.Screenshot(after);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var field = MousePlayTests.SavedField(data);
        Assert.Contains(field, e => e.EntityID == FairBalloon);
        Assert.DoesNotContain(field, e => e.EntityID == Ticket);

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        Assert.Single(store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents, e => e.ID == "Event_GardenFair");

        // The restart lays the balloon where the merge made it; the fair, already running, lays no tickets anew.
        var balloon = field.Single(e => e.EntityID == FairBalloon);
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "300", "--screenshot", restarted, "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains("InputLog OnKill id " + FairBalloon, again.Output);
        Assert.DoesNotContain("InputLog OnKill id " + Ticket, again.Output);
        field = MousePlayTests.SavedField(data);
        Assert.Equal([(balloon.PositionX, balloon.PositionY)], field.Where(e => e.EntityID == FairBalloon).Select(e => (e.PositionX, e.PositionY)));
        Assert.DoesNotContain(field, e => e.EntityID == Ticket);
        File.Copy(restarted, Path.Combine(Path.GetTempPath(), "qm-season-restarted.png"), overwrite: true);
        Directory.Delete(folder, true);
    }
}
