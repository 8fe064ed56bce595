using Quillmoor.Engine.Scene;

/// <summary>
/// The engine's scene manager as the scene flow uses it: a load whose activation can be held, reported at 90 %
/// while it waits, and the name of the active scene.
/// </summary>
public sealed class EngineScenes(SceneManager scenes) : IEngineScenes
{
    private const float ActivationPoint = 0.9f;
    private readonly List<(EngineSceneLoad Load, SceneLoadOperation? Engine)> _loads = [];

    public string ActiveSceneName => scenes.Active?.Name ?? "";

    public EngineSceneLoad LoadSceneAsync(string name)
    {
        var load = new EngineSceneLoad(name);
        _loads.Add((load, null));
        return load;
    }

    public void Update()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var (load, engine) = _loads[i];
            if (engine is null)
            {
                if (!load.AllowSceneActivation)
                {
                    load.Progress = ActivationPoint;
                    continue;
                }
                engine = scenes.LoadAsync(load.SceneName);
                _loads[i] = (load, engine);
            }
            load.Progress = Math.Max(load.Progress, engine.Progress);
            if (engine.IsDone)
            {
                load.Progress = 1f;
                load.IsDone = true;
                _loads.RemoveAt(i--);
            }
        }
    }
}
