/*
 * Runs the settings popup's account actions against a shell that has been started and walked to
 * the home scene. The backend answers from a worker thread, so tests that reach it run frames
 * until a flag or a notice shows the result, and only then check files, logs and the quit request.
 * Deletion is covered both ways: confirmed, it wipes the save and ends in a quit; refused, it
 * leaves the save and the running game alone.
 */
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The settings popup's account actions over the running game.</summary>
public class SettingsActionsTests
{
    [Fact]
    public void Log_in_links_the_social_network_and_log_out_leaves_it_again()
    {
        using var shell = new ShellHarness().StartHome();
        var settings = shell.Runtime.Ui!.Services.Settings;
        Assert.NotNull(shell.Game.Api.FbApiController);
        Assert.False(settings.IsSocialLoggedIn);

        settings.LogIn();
        // Waits for the settings service and the player's stats together, so the log-out below
        // starts from a login both have recorded.
        shell.RunUntil(() => settings.IsSocialLoggedIn && shell.Game.Player.Stats._socialLoggedIn);

        settings.LogOut();
        shell.RunUntil(() => !settings.IsSocialLoggedIn);
        // Logging out drops the social link only; the account stays signed in to the game's own
        // API.
        Assert.True(shell.Game.Api.IsSignedIn);
    }

    [Fact]
    public void Copy_id_puts_the_account_id_on_the_clipboard()
    {
        using var shell = new ShellHarness().StartHome();

        shell.Runtime.Ui!.Services.Settings.CopyToClipboard(shell.Game.Api.PlayfabID!);

        Assert.Equal(shell.Game.Api.PlayfabID, Quillmoor.Engine.Platform.Clipboard.LastText);
    }

    [Fact]
    public void Deleting_the_account_zeroes_what_others_see_wipes_the_local_data_once_confirmed_and_closes_the_app()
    {
        using var shell = new ShellHarness().StartHome();
        var folder = shell.Runtime.Options.DataDirectory;
        // Puts a save on disk first, since the check that the file is gone would otherwise pass
        // without any wipe.
        Assert.True(shell.Game.Save.Save(true));
        var client = shell.Runtime.Online!.Client;
        PlayerDataStartUpTests.Complete(client.UpdateStatisticsAsync([new("PlayerLevel", 6), new("PlayerActivityPoints", 40)]), shell);

        shell.Runtime.Ui!.Services.Settings.DeletePlayerData();
        shell.RunUntil(() => shell.Screens.TopNotice?.Title == FailureNotices.AccountDeletedTitle);

        Assert.False(File.Exists(Path.Combine(folder, SaveFileNames.PlayerData)));
        Assert.True(shell.Game.Save.DataReset);
        Assert.Contains(shell.Log.All, l => l == "Statistic updated");
        Assert.Contains(shell.Log.All, l => l == "delete_player");
        // At 1/60 s a frame this is 11 seconds of game time, by the end of which the quit must
        // have been requested.
        shell.Frames(11 * 60);
        Assert.Equal(SceneController.FatalExitStatus, shell.Runtime.QuitRequested);
    }

    [Fact]
    public void A_deletion_the_backend_does_not_confirm_touches_nothing_and_says_so()
    {
        using var shell = new ShellHarness().StartHome();
        var folder = shell.Runtime.Options.DataDirectory;
        Assert.True(shell.Game.Save.Save(true));
        // Set only after home is reached, because the sign-in of the first load would meet the
        // same failure and stop there.
        shell.Runtime.Online!.BackendFailSwitch.TrySet("error:InternalError");

        shell.Runtime.Ui!.Services.Settings.DeletePlayerData();
        // The refusal has to be seen before the checks below, which would also hold while the
        // request was still pending.
        shell.RunUntil(() => shell.Screens.TopNotice?.Text == PlayerDataReset.DeleteFailedMessage);

        Assert.True(File.Exists(Path.Combine(folder, SaveFileNames.PlayerData)));
        Assert.False(shell.Game.Save.DataReset);
        Assert.Null(shell.Runtime.QuitRequested);
    }

    // The backend answers on a worker; the wipe that follows its confirmation deletes files, unloads the records and
    // closes the game, all of it the frame's, so it must run on the thread that runs the frames.
    [Fact]
    public void The_wipe_after_the_backend_confirmed_a_deletion_runs_on_the_game_s_thread()
    {
        using var shell = new ShellHarness().StartHome();
        using var wipes = new LineThreads(l => l == "Please restart your application to complete");

        shell.Runtime.Ui!.Services.Settings.DeletePlayerData();
        shell.RunUntil(() => shell.Screens.TopNotice?.Title == FailureNotices.AccountDeletedTitle);

        // RunUntil runs the frames on the test's thread, so a single entry with this thread's id
        // shows that the line was logged once and from a frame.
        Assert.Equal([Environment.CurrentManagedThreadId], wipes.All);
        Assert.DoesNotContain(shell.Log.All, l => l.Contains("not the main thread", StringComparison.Ordinal));
    }
}
