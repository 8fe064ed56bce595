namespace QMR.Tests.App;

/// <summary>Starts the real game in a window (a virtual screen on CI) and looks at what it drew.</summary>
public class GameWindowTests
{
    [Fact]
    public void Five_frames_give_a_canvas_sized_picture_that_is_not_one_flat_colour()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-smoke5").FullName;
        var shot = Path.Combine(folder, "shot.png");

        var outcome = GameProcess.Run("--fixed-step", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var image = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // Whether the loading screen or already the home shows, its pictures and texts give many colours.
        var colours = Pictures.Colours(image, 16);
        Assert.True(colours > 50, $"the canvas has only {colours} colours");
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Arrives_at_the_home_field_under_its_hud()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-smoke").FullName;
        var shot = Path.Combine(folder, "shot.png");

        // The picture is taken half a second of game time after the load, however long the load took.
        var outcome = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var image = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        int roof = 0, grass = 0, samples = 0;
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var (r, g, b, a) = image[x, y];
                colours.Add((r, g, b, a));
                samples++;
                // By their hue, so they count also where the first quest's announcement dims the field.
                roof += r > g + 40 && r > b + 40 ? 1 : 0;
                grass += g > r + 10 && g > b + 30 ? 1 : 0;
            }
        }
        Assert.True(colours.Count > 500, $"the canvas has only {colours.Count} colours");
        // The closed rooms' red roofs and the garden's grass fill a good part of the field.
        Assert.True(roof > samples / 50, $"only {roof} of {samples} samples are roof red");
        Assert.True(grass > samples / 20, $"only {grass} of {samples} samples are grass green");
        // The HUD's dark top bar (half transparent over the grass) runs across the top of the canvas.
        var bar = image[540, 20];
        Assert.True(bar.R + bar.G + bar.B < 330, $"no HUD bar at the top: {bar}");
        // The pictures look as they did when each was drawn from its own file, before they were packed into atlas pages.
        foreach (var (what, x, y, colour) in HomeAsItLooked)
        {
            var (r, g, b, _) = image[x, y];
            Assert.True(Math.Abs(r - colour.R) <= 6 && Math.Abs(g - colour.G) <= 6 && Math.Abs(b - colour.B) <= 6, $"{what} at ({x}, {y}): {(r, g, b)}, was {colour}");
        }
        var log = File.ReadAllText(Path.Combine(folder, "data", "quillmoor.log"));
        Assert.Contains(Path.Combine(folder, "data"), log);
        // Once the home stood, the game let go of the software rasterizer's shader compiler code (the virtual screen
        // draws through it, and its code is some 45 MB).
        var memory = System.Text.RegularExpressions.Regex.Match(log, @"Memory after load: .*?, (\d+) MB after one collection and (\d+) MB once the shader compiler's code is let go");
        Assert.True(memory.Success, "the log has no line of the memory after the load");
        Assert.True(int.Parse(memory.Groups[2].Value) < int.Parse(memory.Groups[1].Value) - 20, memory.Value);
        // The last frame's draw calls, as the log has them: the field and the HUD come from a few atlas pages and fonts,
        // and the frame's quads are grouped by texture wherever they do not overlap, so a page or font costs a call
        // only where something of another texture lies between (84 calls when they were drawn in their own order).
        var frames = System.Text.RegularExpressions.Regex.Matches(log, @"Frames: (\d+) draw calls, (\d+) texture switches");
        Assert.NotEmpty(frames);
        var (calls, switches) = (int.Parse(frames[^1].Groups[1].Value), int.Parse(frames[^1].Groups[2].Value));
        Assert.InRange(calls, 1, 40);
        Assert.InRange(switches, 1, calls);
        Directory.Delete(folder, true);
    }

    // Points of the home half a second after the load of a first launch (the side buttons not yet revealed), read from
    // a screenshot taken while every sprite was its own texture.
    private static readonly (string What, int X, int Y, (int R, int G, int B) Colour)[] HomeAsItLooked =
    [
        ("gift box", 66, 345, (202, 11, 74)), ("level star", 84, 240, (252, 213, 63)), ("quest panel", 112, 800, (239, 227, 203)),
        ("quests tick", 815, 245, (0, 210, 106)), ("settings gear", 965, 245, (180, 172, 188)), ("energy bar", 280, 115, (72, 59, 78)),
        ("coin", 429, 77, (249, 194, 60)), ("gem", 745, 75, (0, 132, 206)), ("slate roof", 198, 738, (90, 100, 120)),
        ("red roof", 554, 818, (172, 72, 53)), ("grass", 540, 1840, (116, 180, 82)), ("toolbox", 290, 1400, (248, 49, 47)),
        ("carrot", 723, 620, (255, 130, 45)), ("field coin", 761, 1140, (229, 163, 61)), ("rock", 828, 945, (211, 211, 211)),
        ("butler", 762, 1020, (255, 200, 61)),
    ];

    [Fact]
    public void Runs_one_frame_without_a_sound_device()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-frame").FullName;

        var outcome = GameProcess.Run("--frames", "1", "--data-dir", folder);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Offline_the_load_waits_behind_the_offline_notice()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-offline").FullName;
        var shot = Path.Combine(folder, "shot.png");

        var outcome = GameProcess.Run("--offline", "--fixed-step", "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var log = File.ReadAllText(Path.Combine(folder, "data", "quillmoor.log"));
        Assert.Contains("Connected to the internet: False", log);
        Assert.DoesNotContain("LoadCompleted", log);
        // The notice's paper panel covers the middle of the loading screen.
        var panel = Quillmoor.Engine.Graphics.PixelImage.Read(shot)[120, 720];
        Assert.True(panel.R > 240 && panel.G > 230 && panel.B > 210, $"no notice panel: {panel}");
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_load_chain_reaches_the_home_scene_and_logs_each_step_with_its_time()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-home").FullName;

        var outcome = GameProcess.Run("--fixed-step", "--after-load", "--frames", "1", "--data-dir", folder);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var log = File.ReadAllText(Path.Combine(folder, "quillmoor.log"));
        foreach (var step in new[] { "InstallBindings", "Loading API", "Loading Level", "OnComplete", "Load Scene", "loading_finish" })
        {
            Assert.Matches($@"Loading time [0-9.]+ {step}", log);
        }
        Assert.Contains("LoadCompleted", log);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_start_leaves_the_record_of_what_it_compiled_in_the_data_folder_and_the_next_start_compiles_ahead_from_it()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-compiled").FullName;
        var record = Path.Combine(folder, "start.jitprofile");

        var first = GameProcess.Run("--fixed-step", "--after-load", "--frames", "1", "--data-dir", folder);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("No record of what the last start compiled: this start makes one", first.Output);
        Assert.DoesNotContain("compiles ahead", first.Output);
        var length = new FileInfo(record).Length;
        Assert.True(length > 0, "the first start left an empty record");

        var second = GameProcess.Run("--fixed-step", "--after-load", "--frames", "1", "--data-dir", folder);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains($"The start compiles ahead, on a worker, what the last start compiled itself ({length} bytes of record)", second.Output);
        Assert.Contains("loading_finish", second.Output);

        // A record the runtime cannot read (a crash while it was written, a disk fault) costs nothing but the compiling
        // ahead, and is made anew.
        var broken = Enumerable.Range(0, 3000).Select(i => (byte)(i * 37)).ToArray();
        File.WriteAllBytes(record, broken);
        var third = GameProcess.Run("--fixed-step", "--after-load", "--frames", "1", "--data-dir", folder);

        Assert.True(third.ExitCode == 0, third.Output);
        Assert.Contains("(3000 bytes of record)", third.Output);
        Assert.Contains("loading_finish", third.Output);
        Assert.NotEqual(broken, File.ReadAllBytes(record));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "none")]
    [InlineData("--preview", "NoSuchView")]
    [InlineData("--preview-all", "shots", "--screenshot", "shot.png")]
    [InlineData("--fail-backend=sometimes")]
    [InlineData("--fail-content=")]
    [InlineData("--fail-social")]
    public void Unknown_or_broken_options_print_the_usage_and_exit_2(params string[] args)
    {
        var outcome = GameProcess.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("Usage: Quillmoor", outcome.Output);
    }
}
