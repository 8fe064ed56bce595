/// <summary>The kind of scene that is loaded, as the scene flow keeps it.</summary>
public interface ISceneState
{
    SceneType SceneType { get; }
}
