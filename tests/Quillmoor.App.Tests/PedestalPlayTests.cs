using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>The front yard's urn dragged with the mouse onto its stone pedestal, where it stays fixed and counted after a restart.</summary>
public class PedestalPlayTests
{
    // The urn stands on cell (0, -2) at (1.0, -0.57); its pedestal is the cell in front, (0, -3) at (1.5, -0.855).
    private static readonly Vector2 Urn = OpeningView.Canvas(1.0f, -0.45f);
    private static readonly Vector2 Pedestal = OpeningView.Canvas(1.5f, -0.75f);

    // A release beside the pedestal, within its reach: the urn goes onto the pedestal, not where it was let go.
    private static readonly Vector2 Beside = OpeningView.Canvas(0.8f, -0.35f);

    [Fact]
    public void The_urn_set_on_its_pedestal_counts_toward_the_front_yard_and_is_still_fixed_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("qm-pedestal").FullName;
        var data = Path.Combine(folder, "data");
        var placed = Path.Combine(folder, "placed.png");
        var restarted = Path.Combine(folder, "restarted.png");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            // A tap on the empty pedestal opens its callout above it, with the urn it takes.
            if (MouseSession.CanTakeScreenshots)
            {
                // Once the start's popups are gone, which close the callouts open when they come.
                game.WaitFrames(300);
                var closed = mouse.Screenshot(Path.Combine(folder, "closed.png"));
                mouse.Click(Pedestal);
                game.WaitForLine("Pedestal callout: HouseEntrance_DecorAmphora_N_1701");
                game.WaitFrames(30);
                var open = mouse.Screenshot(Path.Combine(folder, "callout.png"));
                File.Copy(Path.Combine(folder, "callout.png"), Path.Combine(Path.GetTempPath(), "qm-pedestal-callout.png"), true);
                File.Copy(Path.Combine(folder, "closed.png"), Path.Combine(Path.GetTempPath(), "qm-pedestal-closed.png"), true);
                var callout = OpeningView.Canvas(1.5f, -0.855f + PedestalWorldPopup.Offset.Y) / 2f;
                var block = new Rectangle((int)callout.X - 40, (int)callout.Y - 30, 80, 60);
                Assert.True(Pictures.Difference(closed, open, block) > 20, "no callout over the pedestal");
            }
            mouse.Drag(Urn, Beside);
            game.WaitForLine("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1");
            // The experience and the setup effect fly off before the picture is taken.
            game.WaitFrames(240);
        }, placed);

        // At the next start the saved urn goes back on its pedestal and is counted once again, not twice.
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", restarted, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 0/1", second.Output, StringComparison.Ordinal);

        // The urn is shown on its pedestal as soon as it is set there, as the restart shows it, and nothing is left where it
        // was let go. (The blocks end above the mist's bar, which slides in after a start.)
        var before = PixelImage.Read(placed);
        var after = PixelImage.Read(restarted);
        File.Copy(placed, Path.Combine(Path.GetTempPath(), "qm-pedestal-placed.png"), true);
        File.Copy(restarted, Path.Combine(Path.GetTempPath(), "qm-pedestal-after-restart.png"), true);
        foreach (var (at, what) in new[] { (Pedestal, "the pedestal"), (Beside, "the place where it was let go") })
        {
            var block = new Rectangle((int)at.X - 40, (int)at.Y - 100, 80, 70);
            Assert.True(Pictures.Difference(before, after, block) < 12, $"{what} looks otherwise before the restart than after it");
        }
        Directory.Delete(folder, true);
    }
}
