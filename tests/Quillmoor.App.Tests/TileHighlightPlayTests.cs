using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// A bolt held over the front yard's grass in the real window: the grass tile under it is drawn with the highlight
/// material of the effects configuration, which turns the grass's own colour into grass times the bright green
/// highlight, and letting go gives the tile its own material back.
/// </summary>
public class TileHighlightPlayTests
{
    /// <summary>The plain colour of the yard's grass tile, as drawn without a highlight.</summary>
    private static readonly Color Grass = new(0x7c, 0xbf, 0x5a);

    /// <summary>An empty grass cell beside the bolts, and the picture's box round it (canvas units).</summary>
    private static readonly Vector2 Target = OpeningView.Canvas(2.5f, 1.0f);
    private static readonly Rectangle AroundTarget = new((int)Target.X - 150, (int)Target.Y - 90, 300, 200);

    [Fact]
    public void A_figure_held_over_a_free_tile_lights_it_with_the_highlight_material_until_it_is_let_go()
    {
        MousePlayTests.RequirePlay();
        var effects = ConfigsLoader.Load(ConfigsLoader.DefaultFolder).TileHighlightVFXConfig;
        // A free cell lights in green, or bright green where the held figure would stand on its own.
        var lit = new[] { TileHighlightType.Green, TileHighlightType.BrightGreen }.Select(t => Times(Grass, TileHighlight.ColorOf(effects, t, Color.White))).ToArray();
        var folder = Directory.CreateTempSubdirectory("qm-tile-highlight").FullName;
        var data = Path.Combine(folder, "data");
        using var game = GameProcess.StartForPlay([.. PlayThroughTests.BotDate, "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data]);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        QuestPlayTests.Announced(mouse, game, "Home_Q_1");
        // On the bot's date a neighbour's present comes in the first minute, and its moment, which waits its turn
        // behind the quest's popup, dims the field until it is over.
        game.WaitForLine("The present's moment is over");
        // The window draws two pictures a second: the closings are well behind the one taken.
        game.WaitFrames(300);
        var before = mouse.Screenshot(Path.Combine(folder, "before.png"));

        mouse.Hold(MousePlayTests.BoltA, Target, 300);
        var held = mouse.Screenshot(Path.Combine(folder, "held.png"));
        mouse.Release();
        game.WaitFrames(600);
        var after = mouse.Screenshot(Path.Combine(folder, "after.png"));
        mouse.CloseWindow();
        var outcome = game.Finish();
        Assert.True(outcome.ExitCode == 0, outcome.Output);

        // The grass is there to light before the bolt comes, and shows no lit grass of its own.
        Assert.True(Count(before, [Grass]) > 500, $"no grass round the empty cell: {Count(before, [Grass])} pixels");
        Assert.True(Count(before, lit) == 0, $"the tile is lit before anything is held: {Count(before, lit)} pixels");
        // Held over it, a whole tile of grass shows in a lit colour.
        Assert.True(Count(held, lit) > 500, $"the held-over tile is not lit: {Count(held, lit)} pixels of {string.Join(", ", lit)}");
        // Let go, the tile is drawn with its own material again.
        Assert.True(Count(after, lit) == 0, $"the tile stays lit after the bolt was let go: {Count(after, lit)} pixels");
        Assert.True(Count(after, [Grass]) > 500, $"the grass is not back: {Count(after, [Grass])} pixels");
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }

    // What the window draws for a pixel of one colour tinted by another.
    private static Color Times(Color pixel, Color tint) =>
        new((int)Math.Round(pixel.R * tint.R / 255.0), (int)Math.Round(pixel.G * tint.G / 255.0), (int)Math.Round(pixel.B * tint.B / 255.0));

    // Pixels of the box round the target within one step of one of the colours in each channel (the window's own rounding).
    private static int Count(Quillmoor.Engine.Graphics.PixelImage picture, Color[] colors)
    {
        var sx = picture.Width / 1080f;
        var sy = picture.Height / 1920f;
        return Pictures.Count(picture, (int)(AroundTarget.Left * sx), (int)(AroundTarget.Top * sy), (int)(AroundTarget.Right * sx), (int)(AroundTarget.Bottom * sy),
            p => colors.Any(c => Math.Abs(p.R - c.R) <= 1 && Math.Abs(p.G - c.G) <= 1 && Math.Abs(p.B - c.B) <= 1));
    }
}
