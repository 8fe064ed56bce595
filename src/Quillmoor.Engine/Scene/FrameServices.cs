namespace Quillmoor.Engine.Scene;

/// <summary>
/// The per-frame services the runtime ticks after late update and before deferred destruction, in the
/// order they were added.
/// </summary>
public sealed class FrameServices
{
    private readonly List<Action<float, float>> _ticks = [];
    private readonly List<Action<float, float>> _running = [];

    public int Count => _ticks.Count;

    /// <summary>Adds a tick taking (scaled delta, unscaled delta).</summary>
    public void Add(Action<float, float> tick) => _ticks.Add(tick);

    public void Add(IFrameService service) => _ticks.Add(service.Update);

    public bool Remove(Action<float, float> tick) => _ticks.Remove(tick);

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        // A service may add or remove others while ticking; the change counts from the next frame.
        _running.Clear();
        _running.AddRange(_ticks);
        foreach (var tick in _running)
        {
            tick(scaledDelta, unscaledDelta);
        }
    }
}
