/// <summary>
/// A service read from everywhere that the process binds once for the run it plays, where a flow of execution (a
/// test) may put its own in place until it lets go: that flow and the work it starts read its own, every other flow
/// the run's, so tests side by side never see each other's.
/// </summary>
public sealed class RunHook<T>
    where T : class
{
    private readonly AsyncLocal<T?> _flow = new();

    /// <summary>The run's, on every thread; none until the run binds one.</summary>
    public T? Run { get; set; }

    /// <summary>This flow's, else the run's.</summary>
    public T? Current => _anyFlow ? _flow.Value ?? Run : Run;

    // Whether a flow ever put its own in place: until one does, the flow's slot is empty everywhere, and the game,
    // which never puts one, is spared reading it through the execution context at each of a merge's draws.
    private volatile bool _anyFlow;

    /// <summary>Puts <paramref name="value"/> in place for this flow of execution until the returned handle is disposed.</summary>
    public IDisposable UseInThisFlow(T value)
    {
        _anyFlow = true;
        var previous = _flow.Value;
        _flow.Value = value;
        return new Restore(this, previous);
    }

    private sealed class Restore(RunHook<T> hook, T? previous) : IDisposable
    {
        public void Dispose() => hook._flow.Value = previous;
    }
}
