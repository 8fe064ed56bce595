/*
 * Checks that notices raised by the scene flow become popups in the UI navigator, and that closing
 * or clicking a popup acts back on its notice. Two loops are involved: the shell's frames and a
 * SceneRuntime whose persistent scene carries the NavigatorScreensView. Run advances both
 * together, and nothing reaches the screen unless both move. Started prepares an offline shell
 * with its start-up notices closed, so that a test can raise its own.
 */
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The scene flow's loading screen and notices, shown through the UI navigator.</summary>
public sealed class NavigatorScreensViewTests
{
    private static void Run(ShellHarness shell, Quillmoor.Engine.Scene.SceneRuntime engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The shell goes first, so a notice raised in its frame is already there when the
            // engine ticks in the same round.
            shell.Frames(1);
            engine.Tick(ShellHarness.Frame);
        }
    }

    [Fact]
    public void The_offline_notice_shows_as_a_message_over_the_loading_screen_and_its_back_button_closes_it()
    {
        var engine = new Quillmoor.Engine.Scene.SceneRuntime();
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true }, persistent: engine.Scenes.Persistent);
        // The view is added before Start, so it is in place when the first notices come.
        engine.Scenes.Persistent.CreateObject("Screens").AddComponent(new NavigatorScreensView(shell.Runtime));
        shell.Root.Start();
        Run(shell, engine, 120);

        var navigator = shell.Game.Navigation;
        var notice = shell.Screens.TopNotice;
        Assert.NotNull(notice);
        Assert.True(navigator.TryGetMenuScreen<LoadingScreen>(out var loading) && loading!.IsActive);
        Assert.True(navigator.TryGetPopup<MessagePopup>(out var popup) && popup!.IsActive);
        Assert.Equal(notice.Text, popup.Text);

        Assert.True(navigator.OnBackPressed());
        Run(shell, engine, 30);

        // Compared by reference, because the offline notice comes back after it is closed: a new
        // one with the same text may already be in the list, and only the old object must be gone.
        Assert.DoesNotContain(shell.Screens.Notices, n => ReferenceEquals(n, notice));
    }

    [Fact]
    public void The_ban_notice_is_its_own_popup_and_cannot_be_closed()
    {
        var (shell, engine) = Started();
        // A deconstructed pair cannot be declared with using, so this second variable is what
        // disposes the shell at the end of the test.
        using var _ = shell;
        var notice = shell.Screens.ShowNotice(nameof(BannedPlayerPopup), BannedPlayerPopup.Title, GameModel.BannedPlayerText, fatal: true);
        Run(shell, engine, 30);

        var navigator = shell.Game.Navigation;
        // The result is ignored on purpose: what counts is that the notice and its popup are still
        // there after the press.
        navigator.OnBackPressed();
        Run(shell, engine, 30);

        Assert.Same(notice, shell.Screens.TopNotice);
        Assert.True(navigator.TryGetPopup<BannedPlayerPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(GameModel.BannedPlayerText, popup.InfoText);
        Assert.False(popup.BackButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_outdated_version_and_content_update_notices_are_their_own_popups_the_first_with_the_store_button()
    {
        var (shell, engine) = Started();
        using var _ = shell;
        var navigator = shell.Game.Navigation;
        var opened = new List<string>();
        shell.Runtime.Ui!.Services.Urls = new RecordingUrls(opened);
        // The default address is checked before it is replaced, so the click below shows that the
        // button follows the links service and not a fixed address.
        Assert.Equal("https://quillmoor.example/store", shell.Runtime.Ui.Services.Links.Store);
        // The button opens this run's store page.
        shell.Runtime.Ui.Services.Links = new SettingsLinks { Store = "https://store.example/quillmoor-test" };

        shell.Scene.VersionNotSupported();
        Run(shell, engine, 30);
        Assert.True(navigator.TryGetPopup<OutdatedVersionPopup>(out var outdated) && outdated!.IsActive);
        outdated.StoreLinkButton.Click();
        Assert.Equal(["https://store.example/quillmoor-test"], opened);
        navigator.OnBackPressed();
        Run(shell, engine, 30);
        // Going back does not dismiss this notice, so the content update raised next comes while
        // it is still up and has to take the top place.
        Assert.True(outdated.IsActive);

        shell.Scene.UpdateConfig();
        Run(shell, engine, 30);
        Assert.True(navigator.TryGetPopup<UpdateConfigVersionPopup>(out var update) && update!.IsActive);
        Assert.Equal(UpdateConfigVersionPopup.Text, shell.Screens.TopNotice!.Text);
    }

    [Fact]
    public void A_notice_with_a_retry_shows_its_button_which_closes_it_and_runs_the_retry()
    {
        var (shell, engine) = Started();
        using var _ = shell;
        var retried = 0;
        shell.Screens.ShowRetryNotice("Sign-in failed", "Please try again.", () => retried++);
        Run(shell, engine, 30);

        var navigator = shell.Game.Navigation;
        Assert.True(navigator.TryGetPopup<RetryPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(("Sign-in failed", "Please try again."), (popup.TitleText, popup.Text));
        // The back button must not count as a retry. The popup is still there afterwards, and its
        // button is clicked below.
        navigator.OnBackPressed();
        Run(shell, engine, 30);
        Assert.Equal(0, retried);

        popup.RetryButton.Click();
        Run(shell, engine, 30);
        Assert.Equal(1, retried);
        // Searched by its retry and not by an empty list, since the offline shell may have put up
        // a notice of its own again.
        Assert.DoesNotContain(shell.Screens.Notices, n => n.Retry is not null);
        Assert.False(popup.IsActive);
    }

    /// <summary>
    /// The caller owns the shell and must dispose it. Offline, the load stays at the sign-in, so
    /// the home screen does not come up during a test.
    /// </summary>
    private static (ShellHarness Shell, Quillmoor.Engine.Scene.SceneRuntime Engine) Started()
    {
        var engine = new Quillmoor.Engine.Scene.SceneRuntime();
        var shell = new ShellHarness(new ShellOptions { ForceOffline = true }, persistent: engine.Scenes.Persistent);
        engine.Scenes.Persistent.CreateObject("Screens").AddComponent(new NavigatorScreensView(shell.Runtime));
        shell.Root.Start();
        Run(shell, engine, 10);
        // Walks a copy, because closing a notice takes it out of the list.
        foreach (var notice in shell.Screens.Notices.ToList())
        {
            shell.Screens.Close(notice);
        }
        // Ten more rounds let the navigator take down the popups of the notices just closed.
        Run(shell, engine, 10);
        return (shell, engine);
    }

    /// <summary>
    /// Keeps the address and reports success, so a click on a link can be checked without opening a
    /// browser.
    /// </summary>
    private sealed class RecordingUrls(List<string> opened) : IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }
}
