/// <summary>The scene flow's loading progress as the loading screen reads it each frame.</summary>
public interface ILoadProgress
{
    /// <summary>Steps of the current loading phase.</summary>
    int EntitiesToLoad { get; }

    /// <summary>Steps finished so far.</summary>
    float LoadedEntities { get; }

    /// <summary>The scene flow is loading a scene right now.</summary>
    bool SceneIsLoading { get; }

    /// <summary>How much of the content being downloaded has arrived, from 0 to 1; none while nothing downloads.</summary>
    float? DownloadFraction => null;
}
