namespace QMR.Tests.App;

/// <summary>The front yard's urn dragged with the mouse onto its stone pedestal, where it stays fixed and counted after a restart.</summary>
public class PedestalPlayTests
{
    // The urn stands on cell (0, -2) at (1.0, -0.57); its pedestal is the cell in front, (0, -3) at (1.5, -0.855).
    private static readonly Microsoft.Xna.Framework.Vector2 Urn = OpeningView.Canvas(1.0f, -0.45f);
    private static readonly Microsoft.Xna.Framework.Vector2 Pedestal = OpeningView.Canvas(1.5f, -0.75f);

    [Fact]
    public void The_urn_set_on_its_pedestal_counts_toward_the_front_yard_and_is_still_fixed_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("qm-pedestal").FullName;
        var data = Path.Combine(folder, "data");
        var placed = Path.Combine(folder, "placed.png");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            mouse.Drag(Urn, Pedestal);
            game.WaitForLine("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1");
            game.WaitFrames(30);
            AreaPlay.Look(mouse, "qm-pedestal-placed.png");
        });

        // At the next start the saved urn goes back on its pedestal and is counted once again, not twice.
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", placed, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 0/1", second.Output, StringComparison.Ordinal);
        File.Copy(placed, Path.Combine(Path.GetTempPath(), "qm-pedestal-after-restart.png"), true);
        Directory.Delete(folder, true);
    }
}
