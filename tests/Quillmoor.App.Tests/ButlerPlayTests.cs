using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// The butler in the real window: charged at the start after the first launch, it says so; tapping its message opens its popup, and
/// starting it sends it to the nearest figure it can take apart, which it takes apart on its own; a restart during
/// its work finds it at work again.
/// </summary>
public class ButlerPlayTests
{
    // The butler's speech bubble at the foot of the screen, and its popup's start button.
    private static readonly Vector2 Message = new(587f, 1470f);
    private static readonly Vector2 Start = new(540f, 1225f);

    [Fact]
    public void The_started_butler_takes_the_nearest_figure_apart_and_is_at_work_again_after_a_restart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-butler").FullName;
        var data = Path.Combine(folder, "data");
        var working = Path.Combine(folder, "working.png");

        // The first launch is the family's: the butler starts on the next one.
        AreaPlay.FromFreshStart(data, (_, _) => { });
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(150);
            if (MouseSession.CanTakeScreenshots)
            {
                mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-butler-message.png"));
            }
            mouse.Click(Message);
            game.WaitFrames(45);
            mouse.Click(Start);
            game.WaitForLine("Butler is working");
            game.WaitForLine("Butler works on");
            game.WaitForLine("Butler finished work on");
            game.WaitForLine("Butler works on", 2);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "240", "--screenshot", working))
        {
            game.WaitForLine("Butler works on");
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        Assert.True(File.Exists(working));
    }
}
