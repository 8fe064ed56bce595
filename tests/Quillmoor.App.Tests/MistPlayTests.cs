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

    [Fact]
    public void A_tapped_drop_flies_turned_and_mirrored_toward_the_mist_down_on_its_left()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-mist-flight").FullName;
        var data = Path.Combine(folder, "data");
        var flight = Path.Combine(folder, "flight.png");
        string output;

        // The game takes the picture itself a few frames into the flight.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data,
            "--screenshot", flight, "--screenshot-on", "Mist currency turned", "--screenshot-delay", "15"))
        {
            var mouse = MousePlayTests.Loaded(game);
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.Click(BigDrop);
            game.WaitForLine("Mist currency turned");
            game.WaitForLine("Screenshot saved to");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            output = played.Output;
        }

        static string After(string output, string text)
        {
            var line = output.Split('\n').Single(l => l.Contains(text, StringComparison.Ordinal));
            return line[(line.IndexOf(text, StringComparison.Ordinal) + text.Length)..].Trim();
        }
        var angle = float.Parse(After(output, "Angle = "), System.Globalization.CultureInfo.InvariantCulture);
        var turned = After(output, "Mist currency turned ").Split(' ');
        // The first mist lies down and to the left of the drop: the way there points between straight left and down.
        Assert.InRange(angle, -180f, -90f);
        // Such a way turns the picture by its angle from the right less 140 degrees, mirrored left to right only.
        // (The turn is logged to a tenth of a degree.)
        var turn = float.Parse(turned[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(turn, -angle - 140f - 0.1f, -angle - 140f + 0.1f);
        Assert.Equal(["flipped", "X", "-"], turned[2..]);
        File.Copy(flight, Path.Combine(Path.GetTempPath(), "qm-mist-flight.png"), true);
        Directory.Delete(folder, true);
    }
}
