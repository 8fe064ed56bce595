/*
 * Checks which level screen a scene type resolves to through a real navigator. The theory shows
 * both screens before it asks, so a null there comes from the scene type and not from a screen
 * that was never built; the second test covers the missing screen and the missing navigator.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Shell;

public class LevelScreenLookupTests
{
    public static TheoryData<SceneType, string?> Scenes => new()
    {
        { SceneType.HomeScene, nameof(HomeLevelScreen) },
        { SceneType.DevelopmentScene, nameof(HomeLevelScreen) },
        { SceneType.TravelScene, nameof(TravelLevelScreen) },
        { SceneType.EventScene, nameof(TravelLevelScreen) },
        { SceneType.FriendHomeScene, null },
        { SceneType.None, null },
        { SceneType.All, null },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_type_picks_the_navigations_level_screen(SceneType scene, string? expected)
    {
        using var ui = NewUi();
        ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        ui.Navigator.ShowMenuScreen<TravelLevelScreen>();

        // The travel screen was shown last, so the home rows pass only if the scene type decides
        // and not the most recent screen.
        var screen = ExtensionMethods.GetCurrentLevelScreen(scene, ui.Navigator);

        Assert.Equal(expected, screen?.GetType().Name);
    }

    [Fact]
    public void Without_a_navigation_or_before_it_built_the_screen_there_is_none()
    {
        using var ui = NewUi();
        ui.Navigator.ShowMenuScreen<HomeLevelScreen>();

        // Only the home screen has been shown, so a scene type that does map to a screen still
        // yields null.
        Assert.Null(ExtensionMethods.GetCurrentLevelScreen(SceneType.TravelScene, ui.Navigator));
        Assert.Null(ExtensionMethods.GetCurrentLevelScreen(SceneType.HomeScene, null));
    }

    private static UiFixture NewUi()
    {
        UiFixture? fixture = null;
        fixture = new UiFixture(registerWithServices: (templates, services) =>
        {
            templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(services, p));
            templates.Register(nameof(TravelLevelScreen), p => TravelLevelScreen.Build(services, p));
        });
        return fixture;
    }
}
