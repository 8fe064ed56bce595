namespace Quillmoor.Engine.Scene;

/// <summary>A scene being built over several frames, with its progress from 0 to 1.</summary>
public sealed class SceneLoadOperation
{
    private readonly IEnumerator<float> _steps;

    internal SceneLoadOperation(Scene scene, SceneLoadMode mode, IEnumerable<float> steps)
    {
        Scene = scene;
        Mode = mode;
        _steps = steps.GetEnumerator();
    }

    public Scene Scene { get; }

    public SceneLoadMode Mode { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Set when the builder threw; the half-built scene was unloaded.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Raised once the scene is loaded (or failed, see <see cref="Error"/>).</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Runs one step of the builder; true when there is nothing left.</summary>
    internal bool Step()
    {
        try
        {
            if (_steps.MoveNext())
            {
                Progress = Math.Clamp(_steps.Current, Progress, 0.99f);
                return false;
            }
        }
        catch (Exception ex)
        {
            Error = ex;
        }
        _steps.Dispose();
        return true;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
