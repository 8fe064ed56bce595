/*
 * Starts the shell with the backend already set to fail, so that the first sign-in of the load
 * meets the failure. Each test then runs frames until a notice appears and checks whether it
 * offers a retry. Where it does, lifting the failure, through the switch or through a file in the
 * data folder, and pressing the retry must bring the load to its end.
 */
using QMR.Services;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>A sign-in that fails or gets no answer ends in a notice with a retry, never in a loading screen that waits.</summary>
public class SignInFailureTests
{
    private static ShellHarness Failing(string mode)
    {
        // The mode travels in the options, so it is in force before Root.Start begins the sign-in.
        var fail = new OnlineFailSettings();
        fail.Set("backend", mode);
        return new ShellHarness(new ShellOptions { OnlineFail = fail });
    }

    /// <summary>
    /// A numeric code is shown as it is, InternalError is shown as 1, and being offline has a text
    /// of its own and an empty title.
    /// </summary>
    [Theory]
    [InlineData("error:1001", "Sign-in failed", "The game could not sign in to its server (error 1001).\nPlease try again.")]
    [InlineData("error:InternalError", "Sign-in failed", "The game could not sign in to its server (error 1).\nPlease try again.")]
    [InlineData("offline", "", "You appear to be offline. \nPlease try again.")]
    public void A_failed_sign_in_shows_a_retry_and_the_retry_reaches_home_once_the_failure_is_lifted(string mode, string title, string text)
    {
        using var shell = Failing(mode);
        shell.Root.Start();

        shell.RunUntil(() => shell.Screens.TopNotice?.Retry is not null);
        var notice = shell.Screens.TopNotice!;
        Assert.Equal((nameof(RetryPopup), title, text), (notice.Popup, notice.Title, notice.Text));
        Assert.True(shell.Screens.Loading.IsShown);
        Assert.False(shell.Loaded);

        // Still failing: the retry fails again and offers itself again.
        shell.Screens.PressRetry(notice);
        // The first notice also has a retry, so comparing references is what proves that a second
        // failure has put up a new one.
        shell.RunUntil(() => shell.Screens.TopNotice is { Retry: not null } again && !ReferenceEquals(again, notice));

        shell.Runtime.Online!.BackendFailSwitch.Clear();
        shell.Screens.PressRetry(shell.Screens.TopNotice!);
        shell.RunUntil(() => shell.Loaded);
        Assert.Equal("HomeScene", shell.Scenes.ActiveSceneName);
        Assert.Empty(shell.Screens.Notices);
    }

    [Fact]
    public void A_sign_in_that_gets_no_answer_offers_a_retry_after_its_time_out()
    {
        using var shell = Failing("noanswer");
        shell.Root.Start();

        // 3600 frames are a minute of game time, against ten seconds for the default 600, which
        // leaves room for the sign-in's time-out.
        shell.RunUntil(() => shell.Screens.TopNotice?.Retry is not null, limit: 60 * 60);

        Assert.Equal(StartUpLoad.NoAnswerText, shell.Screens.TopNotice!.Text);
        Assert.False(shell.Loaded);
    }

    [Fact]
    public void A_banned_account_gets_the_ban_notice_and_no_retry()
    {
        using var shell = Failing("error:AccountBanned");
        shell.Root.Start();

        shell.RunUntil(() => shell.Screens.TopNotice is not null);
        // Two more seconds of game time, in which a second notice, a retry or a quit would have a
        // chance to turn up.
        shell.Frames(120);

        var notice = Assert.Single(shell.Screens.Notices);
        Assert.Equal((nameof(BannedPlayerPopup), GameModel.BannedPlayerText, true), (notice.Popup, notice.Text, notice.Fatal));
        Assert.Null(notice.Retry);
        Assert.Null(shell.Runtime.QuitRequested);
    }

    [Fact]
    public void A_fail_switch_file_written_while_the_game_runs_lifts_the_failure()
    {
        using var shell = Failing("error:1001");
        shell.Root.Start();
        shell.RunUntil(() => shell.Screens.TopNotice?.Retry is not null);

        File.WriteAllText(Path.Combine(shell.Runtime.Options.DataDirectory, FailSwitchFile.FileName), "# lifted\nbackend=none\n");
        // The running shell has to pick the file up first; a retry pressed before that would meet
        // error 1001 again.
        shell.RunUntil(() => shell.Runtime.Online!.BackendFailSwitch.Mode == Quillmoor.Backend.BackendFailMode.None, limit: 200);

        shell.Screens.PressRetry(shell.Screens.TopNotice!);
        shell.RunUntil(() => shell.Loaded);
    }
}
