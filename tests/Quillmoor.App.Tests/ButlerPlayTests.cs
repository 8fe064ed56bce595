using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// The butler in the real window: charged at the start after the first launch, it says so; tapping its message opens its popup, and
/// starting it sends it to the nearest figure it can take apart, which it takes apart on its own; a restart during
/// its work finds it at work again, alone on the field; when its work time is used up it charges in its station,
/// which shows it charging and, once charged, its charged look.
/// </summary>
public class ButlerPlayTests
{
    // The butler's speech bubble at the foot of the screen, and its popup's start button.
    private static readonly Vector2 Message = new(587f, 1470f);
    private static readonly Vector2 Start = new(540f, 1225f);

    // The charge station's plug, its lamps and the bolt over its prongs, in the window's pictures (half the canvas):
    // the station's battery beside it is covered by the sparkle of a figure next to it.
    private static readonly Rectangle Plug = new(430, 472, 26, 54);

    [Fact]
    public void The_started_butler_takes_the_nearest_figure_apart_and_is_at_work_again_after_a_restart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-butler").FullName;
        var data = Path.Combine(folder, "data");
        var working = Path.Combine(folder, "working.png");

        // The first launch is the family's: the butler starts on the next one.
        AreaPlay.FromFreshStart(data, (_, _) => { });
        SendOut(data, Path.Combine(Path.GetTempPath(), "qm-butler-message.png"), 2);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "240", "--screenshot", working))
        {
            game.WaitForLine("Butler works on");
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        Assert.True(File.Exists(working));
    }

    [Fact]
    public void A_butler_restarted_at_work_stands_alone_on_the_field_and_its_station_shows_its_charge()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-butler-charge").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (_, _) => { });
        SendOut(data, null, 1);

        // The layout's own butler used to come back beside the saved one at every start, one more each time.
        for (var restart = 1; restart <= 2; restart++)
        {
            var run = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "240", "--data-dir", data,
                "--screenshot", Path.Combine(folder, $"restart-{restart}.png"));
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains("Butler works on", run.Output, StringComparison.Ordinal);
            Assert.Single(MousePlayTests.SavedField(data).OfType<ButlerModel>());
        }

        // Its work time ends a few seconds into the next start: it goes to its station and charges there.
        MoveTimer(data, ButlerController.ButlerWorkTimerID, left: TimeSpan.FromSeconds(12));
        PixelImage[] charging;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitForLine("Butler goes to charge");
            game.WaitFrames(300);
            // The window shows a new picture only now and then, so the shots are far apart; 300 frames is no whole
            // number of the animation's rounds, so they catch different pictures of it.
            charging = new PixelImage[4];
            for (var i = 0; i < charging.Length; i++)
            {
                charging[i] = mouse.Screenshot(Path.Combine(folder, $"charging-{i}.png"));
                game.WaitFrames(300);
            }
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        // The lamps light in turn and the bolt flashes: the station's picture changes while it charges.
        Assert.Contains(charging.Skip(1), shot => Changed(charging[0], shot, Plug) > 8);

        // Charged while the game was closed: the station shows its charged look.
        MoveTimer(data, ButlerController.ButlerChargingTimerID, left: TimeSpan.Zero);
        PixelImage charged;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitFrames(300);
            charged = mouse.Screenshot(Path.Combine(folder, "charged.png"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.Contains("not out at work left it", played.Output, StringComparison.Ordinal);
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.All(charging, shot => Assert.True(Changed(shot, charged, Plug) > 4));
    }

    [Fact]
    public void A_figure_given_to_the_butler_at_work_waits_in_its_queue()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-butler-queue").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (_, _) => { });
        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitFrames(150);
        mouse.Click(Message);
        game.WaitFrames(45);
        mouse.Click(Start);
        game.WaitForLine("Butler works on");

        // The cobweb's callout shows the family first and the butler last: the left arrow goes round to it, and its
        // button queues the cobweb.
        mouse.Click(CharacterPlay.Cobweb);
        game.WaitFrames(300);
        Shot(mouse, folder, "callout.png");
        mouse.Click(CharacterPlay.CalloutLeftArrow);
        game.WaitFrames(60);
        Shot(mouse, folder, "workers.png");
        var cobwebTurns = game.CountLines(QueuedTurn);
        mouse.Click(CharacterPlay.CalloutButton);
        game.WaitForLine(CobwebId + " waits in the butler's queue");
        game.WaitFrames(300);
        Shot(mouse, folder, "queued.png");
        // The butler ends the work it was at, and the queued cobweb's turn comes.
        game.WaitForLine(QueuedTurn, cobwebTurns + 1);
        Assert.Equal(1, game.CountLines("waits in the butler's queue"));
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
    }

    [Fact]
    public void The_find_button_of_the_butler_s_popup_takes_the_camera_to_the_butler_at_work()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-butler-find").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (_, _) => { });
        SendOut(data, null, 1);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = MousePlayTests.Loaded(game);
        game.WaitForLine("Butler works on");
        game.WaitFrames(300);
        mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-butler-find-home.png"));
        // The field is pulled aside, the station still in sight.
        mouse.Drag(PanFrom, PanTo);
        game.WaitFrames(300);
        var away = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-butler-find-away.png"));
        mouse.Click(Station);
        game.WaitForLine(ButlerMainPopup.OpenLine);
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-butler-find-popup.png"));
        mouse.Click(Start);
        game.WaitForLine(ButlerMainPopup.FoundLine);
        game.WaitFrames(300);
        var found = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-butler-find-found.png"));
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
        var moved = Pictures.Difference(away, found, new Rectangle(0, 150, 540, 550));
        Assert.True(moved > 25, $"the field did not move: {moved:0.#} of difference");
        Directory.Delete(folder, true);
    }

    // The charge station's plug on the canvas, and a drag across the lawn below it that pulls the field aside.
    private static readonly Vector2 Station = new(586f, 1000f);
    private static readonly Vector2 PanFrom = new(700f, 1500f);
    private static readonly Vector2 PanTo = new(400f, 1500f);

    private const string CobwebId = "House_Junk_Cobweb_N_1209";
    private const string QueuedTurn = "Butler works on " + CobwebId;

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        mouse.Screenshot(Path.Combine(folder, name));
    }

    // How many pixels of a box differ clearly between two pictures.
    private static int Changed(PixelImage a, PixelImage b, Rectangle box)
    {
        var changed = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    changed++;
                }
            }
        }
        return changed;
    }

    // Starts the charged butler from its message and popup and lets it take figures apart, then closes the game.
    private static void SendOut(string data, string? messageShot, int figures)
    {
        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitFrames(150);
        if (messageShot is not null)
        {
            mouse.Screenshot(messageShot);
        }
        mouse.Click(Message);
        game.WaitFrames(45);
        mouse.Click(Start);
        game.WaitForLine("Butler is working");
        game.WaitForLine("Butler works on");
        if (figures > 1)
        {
            game.WaitForLine("Butler finished work on");
            game.WaitForLine("Butler works on", figures);
        }
        mouse.CloseWindow();
        var first = game.Finish();
        Assert.True(first.ExitCode == 0, first.Output);
    }

    // Sets a saved countdown of the butler to end this long from now; it keeps its start, which tells whether the
    // butler went out or into its station last.
    private static void MoveTimer(string data, string id, TimeSpan left)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        var timer = shared.SharedTimeRelatedRewardData[id];
        timer.RewardDelay = GameProcess.Now - timer.LastTimeRewardCollected + left;
        store.WriteText(SaveFileNames.SharedData, SaveJson.LargeFile(shared));
    }
}
