namespace QMR.DataManagement;

/// <summary>An <see cref="ISaveEnvironment"/> over the start-up's own state, read anew at every use.</summary>
public sealed class SaveEnvironment(
    Func<SceneType> sceneType,
    Func<bool> sceneIsLoading,
    Func<bool> isGameLoaded,
    Func<bool> isSignedIn,
    Func<string?> currentActiveMistId) : ISaveEnvironment
{
    public SceneType SceneType => sceneType();
    public bool SceneIsLoading => sceneIsLoading();
    public bool IsGameLoaded => isGameLoaded();
    public bool IsSignedIn => isSignedIn();
    public string? CurrentActiveMistId => currentActiveMistId();
}
