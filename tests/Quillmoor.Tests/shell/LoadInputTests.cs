/*
 * Loads the home scene twice in one shell, from the start and then through ReloadScene, and checks
 * that neither load leaves an input lock behind.
 */
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The input is free once a level has loaded, however its screen was shown.</summary>
public class LoadInputTests
{
    [Fact]
    public void The_input_is_free_after_each_load_with_the_levels_screen_shown()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.RunUntil(() => shell.Loaded);
        // Taken as text now, because after the reload the locks would only tell of the second
        // load.
        var afterFirst = shell.Game.Model.Locks.Describe();

        shell.RunUntilNextLoad(shell.Scene.ReloadScene);
        shell.Frames(10);

        Assert.Equal(2, shell.CompletedLoads);
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home) && home!.IsActive);
        Assert.Equal("", afterFirst);
        Assert.Equal("", shell.Game.Model.Locks.Describe());
        Assert.False(shell.Game.Model.IsInputBlocked);
    }
}
