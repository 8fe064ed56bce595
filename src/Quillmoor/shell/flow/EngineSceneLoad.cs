/// <summary>A running scene load. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class EngineSceneLoad
{
    public EngineSceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;
}
