namespace QMR.Tests.App;

/// <summary>A fresh home played with the mouse: loaded, the first quest taken, the caller's steps, the window closed.</summary>
internal static class AreaPlay
{
    /// <param name="shot">Where the run saves its last frame, when the caller looks at it.</param>
    public static void FromFreshStart(string data, Action<MouseSession, GameProcess> steps, string? shot = null)
    {
        MousePlayTests.RequirePlay();
        string[] args = ["--fixed-step", Program.SkipDialoguesOption, "--data-dir", data];
        using var game = GameProcess.StartForPlay(shot == null ? args : [.. args, "--frames", "1000000", "--screenshot", shot]);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        QuestPlayTests.Announced(mouse, game, "Home_Q_1");
        steps(mouse, game);
        mouse.CloseWindow();
        var outcome = game.Finish();
        Assert.True(outcome.ExitCode == 0, outcome.Output);
    }

    /// <summary>The close button of the daily calendar, which opens by itself once a room of the home is open.</summary>
    private static readonly Microsoft.Xna.Framework.Vector2 CalendarClose = new(992f, 340f);

    /// <summary>Closes the daily calendar when it opened at the load, so the field takes the next presses.</summary>
    public static void CloseCalendar(MouseSession mouse, GameProcess game)
    {
        if (game.CountLines("Calendar open: ") > 0)
        {
            mouse.Click(CalendarClose);
            game.WaitFrames(300);
        }
    }

    /// <summary>A picture of the window to look at, where the machine can take one.</summary>
    public static void Look(MouseSession mouse, string name)
    {
        mouse.Screenshot(Path.Combine(Path.GetTempPath(), name));
    }
}
