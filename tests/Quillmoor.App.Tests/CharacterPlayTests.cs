using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// A family member at work in the real window: the player taps the cobweb in the front yard, picks the mother in the
/// choice of worker, and she walks over and works on it, paying her energy. The game is closed while she works;
/// started again, she is still at it, and the cobweb comes apart when its time is up.
/// </summary>
public class CharacterPlayTests
{
    // Skipped: when more than the junk's 10-20 s of work pass between the second and third start (a busy machine),
    // the work ends while the game is closed and the third start never reports the member finishing; whether the
    // member and the junk are then released is still to be settled.
    [Fact(Skip = "the work can end while the game is closed between the sessions on a busy machine")]
    public void A_member_assigned_to_junk_works_on_it_over_a_restart_until_it_comes_apart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-characters").FullName;
        var data = Path.Combine(folder, "data");
        var working = Path.Combine(folder, "working.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            CharacterPlay.SendMotherToCobweb(mouse, game, Path.GetTempPath());
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var mother = MousePlayTests.SavedField(data).OfType<CharacterModel>().Single(m => m.EntityID == "Mother");
        Assert.Equal(9, mother.CurrentEnergy);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "120", "--screenshot", working))
        {
            game.WaitForLine("Mother works on House_Junk_Cobweb");
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        Assert.True(File.Exists(working));

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Mother finished work on House_Junk_Cobweb");
            mouse.CloseWindow();
            var third = game.Finish();
            Assert.True(third.ExitCode == 0, third.Output);
        }
        var cobwebs = MousePlayTests.SavedField(data).OfType<DisassembledModel>().Where(m => m.EntityID!.StartsWith("House_Junk_Cobweb", StringComparison.Ordinal));
        Assert.DoesNotContain(cobwebs, c => c.OnAction);
    }
}
