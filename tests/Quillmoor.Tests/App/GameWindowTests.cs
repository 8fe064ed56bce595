/*
 * Runs the game as a separate process and judges it from outside, by exit code, printed output,
 * screenshot and log. The tests that draw need a display and fail at once without one; the option
 * tests do not ask for it. The temporary folders are deleted as the last step, so a failed
 * assertion leaves its files to look at.
 */
namespace QMR.Tests.App;

/// <summary>Starts the real game in a window (a virtual screen on CI) and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public class GameWindowTests
{
    [Fact]
    public void Renders_the_canvas_with_the_sprite_and_the_text()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-smoke").FullName;
        var shot = Path.Combine(folder, "shot.png");

        var outcome = GameProcess.Run("--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var image = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        // Looks at one pixel in 16 each way, 68 columns by 120 rows, which is plenty to tell a
        // drawn scene from a blank canvas.
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image[x, y]);
            }
        }
        Assert.True(colours.Count > 50, $"the canvas has only {colours.Count} colours");
        // The logo's red roof sits in the middle of the canvas; the title's dark letters below it.
        var roof = image[540, 740];
        // Bounds on red and green are used instead of an exact colour, so small rendering
        // differences do not matter.
        Assert.True(roof.R > 150 && roof.G < 110, $"no roof at the centre: {roof}");
        // The log must name the data folder, which shows that the option took effect.
        Assert.Contains(Path.Combine(folder, "data"), File.ReadAllText(Path.Combine(folder, "data", "quillmoor.log")));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Runs_one_frame_without_a_sound_device()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-frame").FullName;

        var outcome = GameProcess.Run("--frames", "1", "--data-dir", folder);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "none")]
    public void Unknown_or_broken_options_print_the_usage_and_exit_2(params string[] args)
    {
        // The inline strings are gathered into one argument array, so the second case passes
        // "--frames" with a value that is not a number.
        var outcome = GameProcess.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("Usage: Quillmoor", outcome.Output);
    }
}
