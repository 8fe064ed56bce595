using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The input is free once a level has loaded, however its screen was shown.</summary>
[Collection(WorldCollection.Name)]
public class LoadInputTests
{
    [Fact]
    public void The_input_is_free_after_each_load_with_the_levels_screen_shown()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.RunUntil(() => shell.Loaded);
        var afterFirst = Controllers.GameModel!.Locks.Describe();

        shell.RunUntilNextLoad(SceneController.ReloadScene);
        shell.Frames(10);

        Assert.Equal(2, shell.CompletedLoads);
        Assert.True(Controllers.MenuNavigationController!.TryGetMenuScreen<HomeLevelScreen>(out var home) && home!.IsActive);
        Assert.Equal("", afterFirst);
        Assert.Equal("", Controllers.GameModel.Locks.Describe());
        Assert.False(Controllers.GameModel.IsInputBlocked);
    }
}
