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
            MousePlayTests.SendOnQuestPopup(mouse, game, 200, 90);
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

    [Fact]
    public void A_figure_let_go_on_a_platform_as_the_pointer_reaches_it_rides_to_the_basement_and_back_up_and_each_ride_survives_a_restart()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-elevator-ride");
        // A player whose elevator room is open and who has been down in the basement once.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add(ElevatorRoom);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var record = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        record.Stats!._isBasementOpened = true;
        store.WriteText(SaveFileNames.PlayerData, record.Serialize());

        // A bolt of the front yard carried across the garden into the lift's cage and let go on a platform the moment
        // the pointer crosses onto it: the last drag step the game saw was still in the cage.
        Vector2 below;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = StartedAtHome(game);
            // The home's view stands a little lower than the opening view's own point, as for the panel's taps.
            var cage = OpeningView.Canvas(Between(HomeCage, HomePlatform, 0.3f).X, Between(HomeCage, HomePlatform, 0.3f).Y + PanelLift);
            var platform = OpeningView.Canvas(Between(HomeCage, HomePlatform, 0.7f).X, Between(HomeCage, HomePlatform, 0.7f).Y + PanelLift);
            DragAndLetGoAtOnce(game, [MousePlayTests.BoltA, .. Steps(MousePlayTests.BoltA, cage, 10)], platform);
            below = Arrival(game, "the basement");
            Assert.True(below.Y > 60f, $"the bolt did not arrive below the home's floor: {below}");
            game.WaitFrames(300);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == Bolt && Near(e, below));

        // After a restart the bolt is still down there, and from a platform of the basement it rides back up.
        Vector2 home;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = StartedAtHome(game);
            var opening = new View(OpeningView.Center, 960f / 126.3f);
            mouse.Click(OpeningView.Canvas(HomePanel.X, HomePanel.Y + PanelLift));
            game.WaitForLine("Elevator callout open: down");
            game.WaitFrames(60);
            mouse.Click(opening.Canvas(CalloutButton(opening, HomePanel)));
            game.WaitForLine("The camera is in the basement at ");
            game.WaitFrames(300);
            var view = CameraAt(game, "in the basement");
            var arrived = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-ride-arrived.png"));
            var bolt = view.Canvas(below + new Vector2(0f, FigureLift));
            var aside = view.Canvas(below + new Vector2(-0.35f, 0f));
            var cage = view.Canvas(Between(below, BasementPlatform, 0.3f));
            DragAndLetGoAtOnce(game, [bolt, aside, cage], view.Canvas(Between(below, BasementPlatform, 0.7f)));
            home = Arrival(game, "the home floor");
            Assert.True(home.Y < 20f, $"the bolt did not arrive on the home's floor: {home}");
            // Once the ride's animation has played, the bolt's picture has left its basement cell.
            game.WaitFrames(450);
            var left = mouse.Screenshot(Path.Combine(Shots, "qm-elevator-ride-left.png"));
            var at = view.Canvas(below + new Vector2(0f, PictureMiddle)) / 2f;
            var block = new Rectangle((int)at.X - 20, (int)at.Y - 20, 40, 40);
            Assert.True(Changed(arrived, left, block) > 150, $"the bolt's picture did not leave its basement cell at {at}");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == Bolt && Near(e, home));
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        var field = MousePlayTests.SavedField(data);
        Assert.Contains(field, e => e.EntityID == Bolt && Near(e, home));
        Assert.DoesNotContain(field, e => e.EntityID == Bolt && Near(e, below));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_figure_saved_on_a_platform_of_the_basement_comes_up_with_the_player_at_the_next_launch_and_stays_there()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-elevator-left");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add(ElevatorRoom);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var record = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        record.Stats!._isBasementOpened = true;
        store.WriteText(SaveFileNames.PlayerData, record.Serialize());
        // The first launch with the basement lays out its hall and opens it; the hall's books are then left on a
        // platform, as a player who carried them there and closed the game would leave them.
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        Assert.Contains(BasementController.BasementStartSector, collections.OpenedSectors);
        var books = collections.EntityData!.First(e => e.EntityID == HallBooks && Near(e, HallBooksCell));
        (books.PositionX, books.PositionY) = (BasementPlatform.X, BasementPlatform.Y);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        var next = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--data-dir", data);

        Assert.True(next.ExitCode == 0, next.Output);
        // The platform leads to the landing at the front of the home's lift.
        Assert.Contains($"{HallBooks} came along in the elevator to 1, 6.853", next.Output, StringComparison.Ordinal);
        var field = MousePlayTests.SavedField(data);
        var arrived = Assert.Single(field, e => e.UniqueID == books.UniqueID);
        Assert.True(Near(arrived, HomeLanding), $"the books are at {arrived.PositionX}, {arrived.PositionY}");
        Assert.DoesNotContain(field, e => e.EntityID == HallBooks && (Near(e, BasementPlatform) || Near(e, HallBooksCell)));

        // The landing is a platform that leads down, but a load is no release: the books stay at home, once.
        var third = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--data-dir", data);

        Assert.True(third.ExitCode == 0, third.Output);
        Assert.DoesNotContain("rode the elevator", third.Output, StringComparison.Ordinal);
        field = MousePlayTests.SavedField(data);
        var kept = Assert.Single(field, e => e.UniqueID == books.UniqueID);
        Assert.True(Near(kept, HomeLanding), $"the books left the home's landing for {kept.PositionX}, {kept.PositionY}");
        Assert.DoesNotContain(field, e => e.EntityID == HallBooks && e.PositionY > 60f);
        Directory.Delete(folder, true);
    }

    private const string Bolt = "HouseEntrance_Tools_1_1094";

    // The lift at home: the free cell in the middle of its cage and a platform beside it (the platforms around the
    // cage lead down, the basement's lead up).
    private static readonly Vector2 HomeCage = new(1.0f, 7.424f);
    private static readonly Vector2 HomePlatform = new(1.5f, 7.139f);
    private static readonly Vector2 BasementPlatform = new(46.5f, 61.429f);
    private static readonly Vector2 HomeLanding = new(1.0f, 6.853f);

    // A figure of the basement's hall, on its designed cell.
    private const string HallBooks = "Study_Books_1_1031";
    private static readonly Vector2 HallBooksCell = new(44.5f, 61.427f);

    // A figure's picture stands above its cell: a press a little above the cell takes it, and the picture's middle
    // is half a cell's height above.
    private const float FigureLift = 0.13f;
    private const float PictureMiddle = 0.48f;

    // Pixels of the screenshot, halved from the canvas, whose colour changed plainly between two pictures.
    private static int Changed(PixelImage a, PixelImage b, Rectangle block)
    {
        var count = 0;
        for (var y = block.Top; y < block.Bottom; y++)
        {
            for (var x = block.Left; x < block.Right; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                count += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }
        return count;
    }

    private static Vector2 Between(Vector2 from, Vector2 to, float part) => Vector2.Lerp(from, to, part);

    private static IEnumerable<Vector2> Steps(Vector2 from, Vector2 to, int count) =>
        Enumerable.Range(1, count).Select(i => Vector2.Lerp(from, to, i / (float)count));

    /// <summary>
    /// Presses at the first canvas point, drags through the others a frame apart, and then moves to the last point and
    /// lets go in one go, as a quick hand does: no frame sees the pointer there before the button comes up.
    /// </summary>
    private static void DragAndLetGoAtOnce(GameProcess game, Vector2[] path, Vector2 release)
    {
        var display = game.Screen.Display;
        var window = Tools.Run(display, "xdotool", "search", "--onlyvisible", "--name", "Quillmoor").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = Tools.Run(display, "xdotool", "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        var scale = geometry["WIDTH"] / 1080f;
        string[] Pixel(Vector2 canvas) =>
        [
            ((int)(geometry["X"] + (canvas.X * scale))).ToString(CultureInfo.InvariantCulture),
            ((int)(geometry["Y"] + (canvas.Y * scale))).ToString(CultureInfo.InvariantCulture),
        ];
        Tools.Run(display, "xdotool", ["mousemove", "--sync", .. Pixel(path[0])]);
        game.WaitFrames(3);
        Tools.Run(display, "xdotool", "mousedown", "1");
        game.WaitFrames(3);
        foreach (var point in path.Skip(1))
        {
            Tools.Run(display, "xdotool", ["mousemove", .. Pixel(point)]);
            game.WaitFrames(2);
        }
        game.WaitFrames(3);
        Tools.Run(display, "xdotool", ["mousemove", .. Pixel(release), "mouseup", "1"]);
        game.WaitFrames(90);
    }

    private static MouseSession StartedAtHome(GameProcess game)
    {
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        MousePlayTests.SendOnQuestPopup(mouse, game, 200, 90);
        AreaPlay.CloseCalendar(mouse, game);
        MousePlayTests.WaitForNoMessage(game);
        return mouse;
    }

    private static Vector2 Arrival(GameProcess game, string floor)
    {
        Assert.True(game.CountLines($"{Bolt} rode the elevator to {floor} at ") > 0, $"the bolt did not ride to {floor}");
        var match = RideLine().Matches(game.Output).Last(m => m.Groups[1].Value == floor);
        return new Vector2(float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"rode the elevator to (the basement|the home floor) at (-?[0-9.]+), (-?[0-9.]+)")]
    private static partial Regex RideLine();

    private static bool Near(EntityModel e, Vector2 at) => Math.Abs(e.PositionX - at.X) < 0.05f && Math.Abs(e.PositionY - at.Y) < 0.05f;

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
