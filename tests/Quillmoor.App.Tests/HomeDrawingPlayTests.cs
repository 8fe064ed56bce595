using System.Globalization;
using System.Text.RegularExpressions;

namespace QMR.Tests.App;

/// <summary>
/// What drawing the home costs, in the real window: the draw calls of its frames after the load, while it idles and
/// while a figure is held in a drag, and the frames drawn again only where they changed, each compared with the same
/// frame drawn whole (<c>--check-redraws</c>).
/// </summary>
public partial class HomeDrawingPlayTests
{
    // The most draw calls a frame of the home may take: its field, its people, its icons and its HUD with their texts
    // and colours all draw from one sheet, and only the backdrop from a texture of its own (31 to 34 calls before the
    // pages shared their sheets and texts and colours moved onto them).
    private const int MostDrawCalls = 12;

    // Seedlings by the path (see FieldPlayTests): dropped on the next, three merge.
    private static readonly Microsoft.Xna.Framework.Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Microsoft.Xna.Framework.Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    [Fact]
    public void After_load_idle_and_while_dragging_the_home_draws_in_a_dozen_calls_and_frames_drawn_in_parts_match_the_whole()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-drawing").FullName;
        var data = Path.Combine(folder, "data");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--check-redraws", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            game.WaitFrames(600);
            mouse.Hold(SeedlingA, SeedlingB, 600);
            mouse.Release();
            // The drag was a drag: its drop merged the seedlings.
            game.WaitForLine("Merge effect shown over");
            game.WaitFrames(300);
            mouse.CloseWindow();
        }

        var log = File.ReadAllText(Path.Combine(data, "quillmoor.log"));
        var afterLoad = log[log.IndexOf("loading_finish", StringComparison.Ordinal)..];
        var lines = FrameLine().Matches(afterLoad);
        Assert.NotEmpty(lines);
        foreach (Match line in lines)
        {
            var (last, most) = (int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture));
            Assert.True(most <= MostDrawCalls && last <= most, line.Value);
        }
        var redraws = Redraws().Match(log);
        Assert.True(redraws.Success, "no line of checked redraws");
        // Idle, the home changes in small parts (a pulsing icon, a character), which are drawn alone.
        Assert.True(int.Parse(redraws.Groups[1].Value, CultureInfo.InvariantCulture) > 0, redraws.Value);
        Assert.Equal("0", redraws.Groups[2].Value);
        Directory.Delete(folder, true);
    }

    [GeneratedRegex(@"Frames: (\d+) draw calls, .*?, at most (\d+) draw calls")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"Redraws checked: (\d+) frames drawn where they changed, (\d+) pixels differed")]
    private static partial Regex Redraws();
}
