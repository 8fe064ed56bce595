/// <summary>The scene flow's loading counters as the loading screen reads them.</summary>
public sealed class GameLoadProgress(ShellServices game, LoadCounter load) : ILoadProgress
{
    public int EntitiesToLoad => load.EntitiesToLoad;

    public float LoadedEntities => load.LoadedEntities;

    public bool SceneIsLoading => game.Scenes?.SceneIsLoading ?? true;

    // The content files come before the asset groups; either one downloading shows.
    public float? DownloadFraction => game.Cdn.DownloadFraction ?? game.Assets?.DownloadFraction;
}
