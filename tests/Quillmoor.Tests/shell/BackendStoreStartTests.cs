/*
 * Starts the shell against a backend store that is locked, then against one that no longer knows
 * the installation. The first test holds the lock, waits for the notice and lets go; the second
 * carries an install key from one harness into a new one.
 */
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The start-up against a backend store it cannot open, and against one that was reset.</summary>
public sealed class BackendStoreStartTests
{
    [Fact]
    public void A_store_held_locked_by_another_program_is_shown_and_tried_again_until_the_load_goes_on()
    {
        using var shell = new ShellHarness();
        // Taken before `Root.Start`, so the start-up meets the lock at its first attempt.
        using var holder = HeldStore.Lock(shell.Runtime.Options.DataDirectory);

        shell.Root.Start();
        shell.RunUntil(() => shell.Screens.TopNotice is not null);
        var notice = shell.Screens.TopNotice!;
        shell.Frames(120);
        // Evaluated while the lock is still held. After `Close` the load goes on and the notice
        // goes away, so this could no longer be seen.
        var stillWaiting = !shell.Loaded && shell.Screens.IsShown(notice);
        holder.Close();
        shell.RunUntil(() => shell.Loaded);

        Assert.Contains(SceneController.StoreUnavailableText, notice.Text);
        Assert.Contains("another program holds it locked", notice.Text);
        Assert.True(notice.Fatal);
        Assert.True(stillWaiting);
        Assert.False(shell.Screens.IsShown(notice));
        Assert.Contains("The backend's store is open again", shell.Log.All);
    }

    [Fact]
    public void A_new_account_for_an_installation_that_had_one_is_told_to_the_player()
    {
        string installKey;
        using (var first = new ShellHarness().StartHome())
        {
            installKey = File.ReadAllText(Path.Combine(first.Runtime.Options.DataDirectory, "install.key"));
            // A first account is made without a notice; only an installation that already has a
            // key gets one.
            Assert.DoesNotContain(first.Screens.Notices, n => n.Text.Contains(CompositionRoot.NewAccountText));
        }

        using var again = new ShellHarness();
        // The same installation, whose backend store is gone.
        File.WriteAllText(Path.Combine(again.Runtime.Options.DataDirectory, "install.key"), installKey);
        again.StartHome();

        var notice = Assert.Single(again.Screens.Notices, n => n.Text.Contains(CompositionRoot.NewAccountText));
        Assert.Contains(again.Game.Api.PlayfabID!, notice.Text);
        Assert.Contains(again.Log.All, line => line.StartsWith("The backend made a new account", StringComparison.Ordinal));
    }
}
