namespace QMR.Tests.App;

/// <summary>A fresh home played with the mouse: loaded, the first quest taken, the caller's steps, the window closed.</summary>
internal static class AreaPlay
{
    public static void FromFreshStart(string data, Action<MouseSession, GameProcess> steps)
    {
        MousePlayTests.RequirePlay();
        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        QuestPlayTests.Announced(mouse, game, "Home_Q_1");
        steps(mouse, game);
        mouse.CloseWindow();
        var outcome = game.Finish();
        Assert.True(outcome.ExitCode == 0, outcome.Output);
    }

    /// <summary>A picture of the window to look at, where the machine can take one.</summary>
    public static void Look(MouseSession mouse, string name)
    {
        if (MouseSession.CanTakeScreenshots)
        {
            mouse.Screenshot(Path.Combine(Path.GetTempPath(), name));
        }
    }
}
