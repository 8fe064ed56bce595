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
                return navigation.TryGetMenuScreen<HomeLevelScreen>(out var home) ? home : null;
            case SceneType.TravelScene:
            case SceneType.EventScene:
                return navigation.TryGetMenuScreen<TravelLevelScreen>(out var travel) ? travel : null;
            default:
                return null;
        }
    }
}
