/// <summary>
/// Scene loads that take a few frames: progress climbs to 0.9, waits there until activation is allowed, and the
/// scene becomes active on the next frame.
/// </summary>
public sealed class FrameSceneLoader(int framesToLoad = 3) : IEngineScenes
{
    private const float ActivationPoint = 0.9f;
    private readonly List<(EngineSceneLoad Operation, int Frames)> _loads = [];

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised when a loaded scene becomes the active one.</summary>
    public event Action<string>? SceneActivated;

    public EngineSceneLoad LoadSceneAsync(string name)
    {
        var operation = new EngineSceneLoad(name);
        _loads.Add((operation, 0));
        return operation;
    }

    public void Update()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var (operation, frames) = _loads[i];
            frames++;
            operation.Progress = Math.Min(ActivationPoint, ActivationPoint * frames / Math.Max(1, framesToLoad));
            if (frames > framesToLoad && operation.AllowSceneActivation)
            {
                operation.Progress = 1f;
                operation.IsDone = true;
                ActiveSceneName = operation.SceneName;
                _loads.RemoveAt(i--);
                SceneActivated?.Invoke(operation.SceneName);
                continue;
            }
            _loads[i] = (operation, frames);
        }
    }
}
