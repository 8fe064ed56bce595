/// <summary>Three callbacks seen as a reaction, for code that wants to hand its own steps to a task controller.</summary>
public sealed class OneTimeReaction : IPredicateReaction
{
    private readonly Action<object>? _failReact;
    private readonly Action<object>? _preStartReact;
    private readonly Action<object>? _startReact;

    public OneTimeReaction(Action<object>? failReact, Action<object>? preStartReact, Action<object>? startReact)
    {
        _failReact = failReact;
        _preStartReact = preStartReact;
        _startReact = startReact;
    }

    public void PreStartReaction(object task) => _preStartReact?.Invoke(task);

    public void StartReaction(object task) => _startReact?.Invoke(task);

    public void FailReaction(object task) => _failReact?.Invoke(task);
}
