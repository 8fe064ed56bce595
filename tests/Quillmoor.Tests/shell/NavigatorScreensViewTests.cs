using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The scene flow's loading screen and notices, shown through the UI navigator.</summary>
[Collection(WorldCollection.Name)]
public sealed class NavigatorScreensViewTests
{
    private static void Run(ShellHarness shell, Quillmoor.Engine.Scene.SceneRuntime engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            shell.Frames(1);
            engine.Tick(ShellHarness.Frame);
        }
    }

    [Fact]
    public void The_offline_notice_shows_as_a_message_over_the_loading_screen_and_its_back_button_closes_it()
    {
        var engine = new Quillmoor.Engine.Scene.SceneRuntime();
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true }, persistent: engine.Scenes.Persistent);
        engine.Scenes.Persistent.CreateObject("Screens").AddComponent(new NavigatorScreensView(shell.Runtime));
        shell.Root.Start();
        Run(shell, engine, 120);

        var navigator = Controllers.MenuNavigationController!;
        var notice = shell.Screens.TopNotice;
        Assert.NotNull(notice);
        Assert.True(navigator.TryGetMenuScreen<LoadingScreen>(out var loading) && loading!.IsActive);
        Assert.True(navigator.TryGetPopup<MessagePopup>(out var popup) && popup!.IsActive);
        Assert.Equal(notice.Text, popup.Text);

        Assert.True(navigator.OnBackPressed());
        Run(shell, engine, 30);

        Assert.DoesNotContain(shell.Screens.Notices, n => ReferenceEquals(n, notice));
    }

    [Fact]
    public void A_fatal_notice_cannot_be_closed()
    {
        var engine = new Quillmoor.Engine.Scene.SceneRuntime();
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true }, persistent: engine.Scenes.Persistent);
        engine.Scenes.Persistent.CreateObject("Screens").AddComponent(new NavigatorScreensView(shell.Runtime));
        shell.Root.Start();
        Run(shell, engine, 10);
        var notice = shell.Screens.ShowNotice("BannedPlayerPopup", "", "Banned", fatal: true);
        Run(shell, engine, 30);

        var navigator = Controllers.MenuNavigationController!;
        navigator.OnBackPressed();
        Run(shell, engine, 30);

        Assert.Same(notice, shell.Screens.TopNotice);
        Assert.True(navigator.TryGetPopup<MessagePopup>(out var popup) && popup!.IsActive);
        Assert.Equal("Banned", popup.Text);
    }
}
