/// <summary>The engine's scenes: the active one by name and the asynchronous load of another.</summary>
public interface IEngineScenes
{
    string ActiveSceneName { get; }

    /// <summary>Starts loading the scene <paramref name="name"/> in place of the active one.</summary>
    EngineSceneLoad LoadSceneAsync(string name);

    /// <summary>Advances running loads by one frame.</summary>
    void Update();
}
