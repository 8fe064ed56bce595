using QMR;

/// <summary>The level screen of the scene being played.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// The level screen <paramref name="navigation"/> holds for a scene of <paramref name="sceneType"/>; none in a
    /// friend's home, outside a scene, or before the navigation built one.
    /// </summary>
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
                return navigation.LevelScreenAt(HudPlace.Home);
            case SceneType.TravelScene:
            case SceneType.EventScene:
                return navigation.LevelScreenAt(HudPlace.Travel);
            default:
                return null;
        }
    }

    /// <summary>The level screen the navigator holds for a place, whether shown or not; none before it is built.</summary>
    public static LevelScreen? LevelScreenAt(this MenuNavigationController navigation, HudPlace place)
    {
        foreach (var shown in navigation.MenuScreens)
        {
            if (shown is LevelScreen level && level.Place == place)
            {
                return level;
            }
        }
        return null;
    }

    /// <summary>The level screen the navigator holds for a place, whether shown or not.</summary>
    public static bool TryGetLevelScreen(this MenuNavigationController navigation, HudPlace place, out LevelScreen? screen)
    {
        screen = navigation.LevelScreenAt(place);
        return screen is not null;
    }
}
