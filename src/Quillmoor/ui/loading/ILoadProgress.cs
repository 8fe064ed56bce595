/// <summary>The scene flow's loading progress as the loading screen reads it each frame.</summary>
public interface ILoadProgress
{
    /// <summary>Steps of the current loading phase.</summary>
    int EntitiesToLoad { get; }

    /// <summary>Steps finished so far.</summary>
    float LoadedEntities { get; }

    /// <summary>The scene flow is loading a scene right now.</summary>
    bool SceneIsLoading { get; }
}
