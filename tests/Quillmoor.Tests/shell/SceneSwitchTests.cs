/*
 * Takes a running home scene through a switch, a refused switch, a language change and a change of
 * account, and checks what was torn down and what came back. The scene controller notes its unload
 * steps in UnloadTrace, so the trace shows both their order and whether an unload happened at all.
 * Objects kept from before the change are compared by reference with those after it. The last test
 * covers only the mapping from scene names to types.
 */
namespace QMR.Tests.Shell;

public class SceneSwitchTests
{
    [Fact]
    public void A_switch_saves_then_tears_the_scene_down_in_order_and_loads_the_new_scene()
    {
        using var shell = new ShellHarness().StartHome();
        // Kept to prove by reference that the new scene runs on a newly built tree of systems.
        var homeTree = shell.Game.Systems;
        shell.World.game.CreateEntity();
        // Leaves a routine pending for a minute, so the unload meets one that is still waiting.
        shell.Runtime.Routines.CallDelayed(60f, () => { });

        shell.RunUntilNextLoad(() =>
        {
            shell.Scene.ChangeSceneToDevelopment();
            shell.Frames(1);
            Assert.True(shell.Screens.Loading.IsShown);
        });

        // The whole sequence is compared, because the order matters: the save has to run while the
        // systems and the world still hold the state it writes, and the reset comes last.
        Assert.Equal(
            ["save notifications", "stop autosave", "save", "flush preferences", "stop routines", "stop tweens", "release audio",
             "close popups", "tear down systems", "deactivate and clear systems", "reset world"],
            shell.Scene.UnloadTrace);
        // The world was reset: the bare entity made above is gone, and what is there is the new scene's own level.
        Assert.All(shell.World.game.GetEntities(), e => Assert.True(e.hasEntityData || e.hasLevelView || e.hasLevelData || e.hasAllFigureData, e.ToString()));
        Assert.NotSame(homeTree, shell.Game.Systems);
        Assert.Equal("DevelopmentScene", shell.Game.Player.Stats.CurrentScene);
        Assert.Equal("HomeLevelScreen", shell.Screens.LevelScreen);
        Assert.False(shell.Screens.Loading.IsShown);
    }

    [Fact]
    public void A_switch_to_the_scene_already_shown_is_refused_before_anything_is_torn_down()
    {
        using var shell = new ShellHarness().StartHome();
        var tree = shell.Game.Systems;
        var entity = shell.World.game.CreateEntity();

        shell.Scene.ChangeSceneToHome();
        // Gives a teardown that starts some frames later the time to show itself before the
        // checks.
        shell.Frames(30);

        Assert.Equal(SceneController.SceneRefusedText, shell.Screens.TopNotice?.Text);
        Assert.Contains("The scene cannot be loaded", shell.Log.Errors);
        // An empty trace means that not even the first unload step, the one for notifications, was
        // reached.
        Assert.Empty(shell.Scene.UnloadTrace);
        Assert.Same(tree, shell.Game.Systems);
        Assert.Contains(entity, shell.World.game.GetEntities());
        Assert.True(shell.Loaded);
        Assert.False(shell.Screens.Loading.IsShown);
    }

    [Fact]
    public void A_language_change_is_marked_through_its_reload_and_cleared_by_the_load_that_completes_it()
    {
        using var shell = new ShellHarness().StartHome();
        var settings = shell.Runtime.Ui!.Services.Settings!;
        Assert.False(shell.Game.Model.IsLocalizeChanged);
        var before = shell.CompletedLoads;

        settings.ChooseLanguage(LocalizedLangs.DE);

        // Checked before any frame has run: the mark is set by the choice itself, while the reload
        // is still to come.
        Assert.True(shell.Game.Model.IsLocalizeChanged);
        Assert.Equal(before, shell.CompletedLoads);
        shell.RunUntil(() => shell.CompletedLoads > before);
        // Exactly one load may follow; a second reload would raise the count by two.
        Assert.Equal(before + 1, shell.CompletedLoads);
        Assert.False(shell.Game.Model.IsLocalizeChanged);
        Assert.Equal(LocalizedLangs.DE, settings.ChosenLanguage);
    }

    [Fact]
    public void A_reload_after_a_change_of_account_saves_nothing_and_comes_back_home()
    {
        using var shell = new ShellHarness().StartHome();

        shell.RunUntilNextLoad(shell.Scene.ReloadSceneWithNewAccountDataDoNotSave);

        // Saving here would write the old account's data, so the step must be missing while the
        // rest of the unload, such as the world reset, still happens.
        Assert.DoesNotContain("save", shell.Scene.UnloadTrace);
        Assert.Contains("reset world", shell.Scene.UnloadTrace);
        Assert.Equal("HomeScene", shell.Scenes.ActiveSceneName);
        Assert.True(shell.Game.Model.IsReturnTravel);
    }

    /// <summary>
    /// Case matters, and a number is refused although Enum.TryParse would accept "6" as a value.
    /// What does not match gives None.
    /// </summary>
    [Theory]
    [InlineData("HomeScene", SceneType.HomeScene)]
    [InlineData("EventScene", SceneType.EventScene)]
    [InlineData("homescene", SceneType.None)]
    [InlineData("Mars", SceneType.None)]
    [InlineData("6", SceneType.None)]
    public void Scene_names_map_to_types_by_their_exact_name(string name, SceneType type) =>
        Assert.Equal(type, SceneController.StringToSceneType(name));
}
