using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// The front yard's urn dragged with the mouse onto its stone pedestal, where it stays fixed and counted after a restart;
/// the spare urn the full pedestal leaves is sold automatically, with its popup.
/// </summary>
public class PedestalPlayTests
{
    /// <summary>The collect button of the room's reward window.</summary>
    private static readonly Vector2 RoomCollect = new(540f, 1355f);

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
            // A tap on the empty pedestal opens its callout above it, with the urn it takes, and it stays open.
            game.WaitFrames(300);
            mouse.Click(Pedestal);
            game.WaitForLine("Pedestal callout: HouseEntrance_DecorAmphora_N_1701");
            // A fixed-step run draws a picture only every half second of real time, and its clock runs at most eight
            // times as fast as the real one: 300 frames (five seconds of game time) outlast one drawing, so the window
            // shows a frame drawn after the callout opened, not one from before the tap.
            game.WaitFrames(300);
            var callout = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-pedestal-callout.png"));
            var panel = Pedestal / 2f - new Vector2(0f, 97f);
            var white = Pictures.Count(callout, (int)panel.X - 28, (int)panel.Y - 25, (int)panel.X + 28, (int)panel.Y + 25,
                p => p.R > 225 && p.G > 215 && p.B > 195 && p.R - p.B < 45);
            Assert.True(white > 600, $"the pedestal's callout is not shown above it ({white} light pixels)");
            mouse.Drag(Urn, Beside);
            game.WaitForLine("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1");
            // The pedestal was the urn's last: the spare urn in the yard is sold on its own, and the sale's popup says so.
            game.WaitForLine("Auto-sale of Garden urn: 1 figures for 15 coins");
            // The sale finished the entrance's room: its reward window opens over the sale's and is collected first.
            game.WaitForLine("Room finished: Entrance");
            game.WaitFrames(300);
            AreaPlay.Look(mouse, "qm-pedestal-room.png");
            mouse.Click(RoomCollect);
            game.WaitFrames(300);
            var sale = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-pedestal-auto-sale.png"));
            var button = TradingPopupPoints.CollectSale / 2f;
            var green = Pictures.Count(sale, (int)button.X - 60, (int)button.Y - 20, (int)button.X + 60, (int)button.Y + 20,
                p => p.G > 150 && p.G > p.R + 30 && p.G > p.B + 30);
            Assert.True(green > 1500, $"the auto-sale popup's collect button is not shown ({green} green pixels)");
            mouse.Click(TradingPopupPoints.CollectSale);
            // The experience and the setup effect fly off, and the popup closes, before the picture is taken.
            game.WaitFrames(300);
        }, placed);

        // At the next start the saved urn goes back on its pedestal and is counted once again, not twice.
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", restarted, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 1/1", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Decor in Sector_1: HouseEntrance_DecorAmphora_N_1701 0/1", second.Output, StringComparison.Ordinal);

        // The urn is shown on its pedestal as soon as it is set there, and its old cell is empty. (The restart's picture
        // is for looking at: a family member's message may cover the yard there.)
        var before = PixelImage.Read(placed);
        File.Copy(placed, Path.Combine(Path.GetTempPath(), "qm-pedestal-placed.png"), true);
        File.Copy(restarted, Path.Combine(Path.GetTempPath(), "qm-pedestal-after-restart.png"), true);
        var onPedestal = UrnPixels(before, OpeningView.Canvas(1.5f, -0.855f));
        var onOldCell = UrnPixels(before, OpeningView.Canvas(1.0f, -0.57f));
        Assert.True(onPedestal > 100 && onOldCell < onPedestal / 5, $"urn pixels on the pedestal {onPedestal}, on its old cell {onOldCell}");
        Directory.Delete(folder, true);
    }

    // The urn's brown, counted in a narrow block above a cell, where the urn stands when it is on that cell.
    private static int UrnPixels(PixelImage image, Vector2 cell) =>
        Pictures.Count(image, (int)cell.X - 22, (int)cell.Y - 90, (int)cell.X + 22, (int)cell.Y,
            p => p.R is > 140 and < 235 && p.G is > 70 and < 145 && p.B < 100 && p.R - p.G > 50);
}
