using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>Mist drops tapped in the front yard fly into the first mist, which opens and hands its surplus on.</summary>
public class MistPlayTests
{
    // The two drops stand at (2.5, -0.283) holding 8 and at (1.5, -0.284) holding 3; the first mist takes 10.
    private static readonly Microsoft.Xna.Framework.Vector2 BigDrop = OpeningView.Canvas(2.5f, -0.15f);
    private static readonly Microsoft.Xna.Framework.Vector2 SmallDrop = OpeningView.Canvas(1.5f, -0.15f);

    [Fact]
    public void Two_drops_fill_the_first_mist_which_opens_and_the_second_keeps_the_surplus_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("qm-mist").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            mouse.Click(BigDrop);
            game.WaitForLine("Angle = ");
            // The pointer shows the mist the drop flies into, for three seconds.
            game.WaitForLine("Pointer at the active mist: Mist_1");
            game.WaitForLine("Pointer at the active mist hidden: Mist_1");
            // The flight lasts one to three seconds of game time; the next drop waits for it to land.
            game.WaitFrames(240);
            mouse.Click(SmallDrop);
            game.WaitForLine("Mist opened: Mist_1");
            game.WaitFrames(60);
        });

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var stats = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!;
        Assert.Equal("Mist_2", stats.ActiveMistInLocation["Home"].MistId);
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        Assert.Equal(1, collections.CurrentMist?.CollectedCurrency);

        var picture = Path.Combine(folder, "after-restart.png");
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", picture, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        // The opened first mist lies on several cells: none of them is laid again.
        const string Laid = "Mists laid on Home: ";
        var laid = second.Output.Split('\n').Single(l => l.Contains(Laid, StringComparison.Ordinal));
        var patches = laid[(laid.IndexOf(Laid, StringComparison.Ordinal) + Laid.Length)..].Trim().Split(", ");
        Assert.Contains("Mist_2", patches);
        Assert.DoesNotContain("Mist_1", patches);
        File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-mist-after-restart.png"), true);
        Directory.Delete(folder, true);
    }
}
