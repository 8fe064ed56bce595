using QMR;

/// <summary>The level screen of the scene being played.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The open scene's level screen; none in a friend's home, outside a scene, or before the navigation built one.</summary>
    public static LevelScreen? GetCurrentLevelScreen() =>
        GetCurrentLevelScreen(Controllers.SceneController?.SceneType ?? SceneType.None, Controllers.MenuNavigationController);

    /// <summary>The level screen <paramref name="navigation"/> holds for a scene of <paramref name="sceneType"/>.</summary>
    public static LevelScreen? GetCurrentLevelScreen(SceneType sceneType, MenuNavigationController? navigation)
    {
        if (navigation is null)
        {
            return null;
        }
        switch (sceneType)
        {
            case SceneType.HomeScene:
            case SceneType.DevelopmentScene:
                return navigation.TryGetLevelScreen(HudPlace.Home, out var home) ? home : null;
            case SceneType.TravelScene:
            case SceneType.EventScene:
                return navigation.TryGetLevelScreen(HudPlace.Travel, out var travel) ? travel : null;
            default:
                return null;
        }
    }

    /// <summary>The level screen the navigator holds for a place, whether shown or not.</summary>
    public static bool TryGetLevelScreen(this MenuNavigationController navigation, HudPlace place, out LevelScreen? screen)
    {
        foreach (var shown in navigation.MenuScreens)
        {
            if (shown is LevelScreen level && level.Place == place)
            {
                screen = level;
                return true;
            }
        }
        screen = null;
        return false;
    }
}
