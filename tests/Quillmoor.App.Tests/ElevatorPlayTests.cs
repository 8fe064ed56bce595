using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The elevator played with the mouse: its panel behind the garden opens the basement and takes the camera down to
/// the basement's rooms, the panel there brings it back up, and the basement is still open after a restart.
/// </summary>
public partial class ElevatorPlayTests
{
    private const string ElevatorRoom = "Sector_Elevator";

    // The panels' cells: at home (15, 11) of the elevator's room; in the basement the hall's cell by the lift,
    // laid out below the home's floor.
    private static readonly Vector2 HomePanel = new(2.0f, 7.425f);
    private static readonly Vector2 BasementPanel = new(47.0f, 61.715f);

    // The panel's picture stands above its cell: a tap a little above the cell's point lands on it.
    private const float PanelLift = 0.35f;

    private static string Shots => Environment.GetEnvironmentVariable("QM_ELEVATOR_SHOTS") ?? Path.GetTempPath();

    [Fact]
    public void The_panel_takes_the_camera_down_to_the_basement_rooms_and_back_up_and_the_basement_stays_open_after_a_restart()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-elevator");
        // A player who has opened the elevator's room behind the garden (level 10 and 3000 coins, after the garden).
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add(ElevatorRoom);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The first quest was announced in the first run; a popup shown again is taken.
            game.WaitFrames(200);
            if (game.CountLines("New quest popup open: ") > 0)
            {
                mouse.Click(QuestPopupPoints.LetsGo);
                game.WaitFrames(90);
            }
            MousePlayTests.WaitForNoMessage(game);

            // At home the opening view shows the elevator's room at the back; its panel is lit and opens the way down.
            mouse.Click(OpeningView.Canvas(HomePanel.X, HomePanel.Y + PanelLift));
            game.WaitForLine("Elevator callout open: down");
            game.WaitFrames(300);
            var home = new View(OpeningView.Center, 960f / 126.3f);
            var callout = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-callout-home.png"));
            var down = home.Canvas(CalloutButton(home, HomePanel));
            Assert.True(Green(callout, down) > 400, $"the elevator's callout shows no way down at {down}");
            mouse.Click(down);

            // The first ride opens the basement: the home loads again with it, and the camera starts down there.
            game.WaitForLine("LoadCompleted", 2);
            game.WaitForLine("The camera is in the basement at ");
            // The hall by the lift opens with the basement; the rooms behind it wait behind their locks.
            game.WaitForLine("Sector opened: BasementSector1");
            game.WaitForLine("Lock view of BasementSector2");
            game.WaitFrames(300);
            var below = CameraAt(game, "in the basement");
            Assert.True(below.Center.Y > 60f, $"the camera is not below the home's floor: {below.Center}");
            var basement = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-basement.png"));
            // The basement's stone floor fills the view, and its panel stands where the camera arrived.
            Assert.True(Pictures.Count(basement, 0, 300, 540, 700, IsBasementStone) > 30000, "the basement's floor is not shown");

            mouse.Click(below.Canvas(BasementPanel + new Vector2(0f, PanelLift)));
            game.WaitForLine("Elevator callout open: up");
            game.WaitFrames(300);
            var upCallout = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-callout-basement.png"));
            var up = below.Canvas(CalloutButton(below, BasementPanel));
            Assert.True(Green(upCallout, up) > 400, $"the elevator's callout shows no way up at {up}");
            mouse.Click(up);

            // Later rides switch floors behind a fade, without a reload.
            game.WaitForLine("The camera is at home at ");
            game.WaitFrames(300);
            var back = CameraAt(game, "at home");
            Assert.True(back.Center.Y < 20f, $"the camera is not on the home's floor: {back.Center}");
            var upstairs = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-home-again.png"));
            Assert.True(Pictures.Count(upstairs, 0, 300, 540, 700, IsBasementStone) < 20000, "the view still shows the basement");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(2, played.Output.Split('\n').Count(l => l.Contains("LoadCompleted", StringComparison.Ordinal)));
            Assert.Contains("The basement's ", played.Output, StringComparison.Ordinal);
        }

        // The hall's figures, placed with the basement's first load, are kept in the saved field below the floor.
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == "Hall_Lamp_1_1017" && e.PositionY > 60f);
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.True(player.Stats!._isBasementOpened);
        Assert.Contains("BasementSector1", store.Load<PlayerCollections>("HomePlayerCollections.json")!.OpenedSectors);
        // The next start is at home again, with the basement laid out below it.
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("The basement's ", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("The camera is in the basement", second.Output, StringComparison.Ordinal);
        Directory.Delete(folder, true);
    }

    // The middle of the callout's button: beside the panel, slid clear of the HUD's columns as the callouts are.
    private static Vector2 CalloutButton(View view, Vector2 panel)
    {
        var half = 1.1f;
        var x = panel.X + 1.6f;
        var left = view.Center.X - view.HalfWidth + 1.5f;
        var right = view.Center.X + view.HalfWidth - 1.5f;
        x = Math.Clamp(x, left + half, right - half);
        return new Vector2(x, panel.Y - 0.6f - 0.25f);
    }

    private static int Green(PixelImage shot, Vector2 canvas)
    {
        var at = canvas / 2f;
        return Pictures.Count(shot, (int)at.X - 25, (int)at.Y - 25, (int)at.X + 25, (int)at.Y + 25, p => p.G > 150 && p.G > p.R + 30 && p.G > p.B + 30);
    }

    // The grey of the basement's flagstones and of the storage floor around them.
    private static bool IsBasementStone((byte R, byte G, byte B, byte A) p) =>
        p.R is > 70 and < 130 && Math.Abs(p.R - p.G) < 12 && Math.Abs(p.R - p.B) < 16;

    private static View CameraAt(GameProcess game, string floor)
    {
        var match = CameraLine().Matches(game.Output).Last(m => m.Groups[1].Value == floor);
        float F(int i) => float.Parse(match.Groups[i].Value, CultureInfo.InvariantCulture);
        return new View(new Vector2(F(2), F(3)), F(4));
    }

    [GeneratedRegex(@"The camera is (in the basement|at home) at (-?[0-9.]+), (-?[0-9.]+), size ([0-9.]+)")]
    private static partial Regex CameraLine();

    /// <summary>What the field camera shows: its middle and its half height in field units, on the 1080x1920 canvas.</summary>
    private sealed record View(Vector2 Center, float Size)
    {
        public float PixelsPerUnit => 960f / Size;

        public float HalfWidth => 540f / PixelsPerUnit;

        public Vector2 Canvas(Vector2 field) => new(540f + (PixelsPerUnit * (field.X - Center.X)), 960f - (PixelsPerUnit * (field.Y - Center.Y)));
    }
}
