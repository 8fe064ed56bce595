using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// A family member at work in the real window: the player taps the cobweb in the front yard, picks the mother in the
/// choice of worker, and she walks over and works on it, paying her energy. The game is closed while she works;
/// started again, she is still at it, and the cobweb comes apart when its time is up.
/// </summary>
public class CharacterPlayTests
{
    private const string Finished = "Mother finished work on House_Junk_Cobweb";

    // The junk's 10-20 s of work can end during the second session, between the second and the third start, or in
    // the third: either way the third start ends with the mother released from the cobweb, which is what is waited for.
    [Fact]
    public void A_member_assigned_to_junk_works_on_it_over_a_restart_until_it_comes_apart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-characters").FullName;
        var data = Path.Combine(folder, "data");
        var working = Path.Combine(Path.GetTempPath(), "qm-characters-working.png");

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

        int finishedInSecond;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "120", "--screenshot", working))
        {
            game.WaitForLine("Mother works on House_Junk_Cobweb");
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
            finishedInSecond = game.CountLines(Finished);
        }
        Assert.True(File.Exists(working));
        // A slow second session may have seen the work end already; then the third has nothing left to release.
        var stillWorking = Cobwebs(data).Any(c => c.CharacterOnObject == "Mother");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            if (stillWorking)
            {
                game.WaitForLine(Finished);
            }
            mouse.CloseWindow();
            var third = game.Finish();
            Assert.True(third.ExitCode == 0, third.Output);
            // The work ended once, in whichever session: the released cobweb below is the one she worked on.
            Assert.Equal(1, finishedInSecond + game.CountLines(Finished));
        }
        var cobwebs = Cobwebs(data);
        Assert.DoesNotContain(cobwebs, c => c.OnAction);
        Assert.DoesNotContain(cobwebs, c => c.CharacterOnObject == "Mother");
    }

    private static List<DisassembledModel> Cobwebs(string data) =>
        MousePlayTests.SavedField(data).OfType<DisassembledModel>().Where(m => m.EntityID!.StartsWith("House_Junk_Cobweb", StringComparison.Ordinal)).ToList();
}
