using Quillmoor.Engine.Input;

/// <summary>
/// The handler objects registered with one action map: each one's operations are attached, action by action in the
/// map's order, to the action's started, performed and canceled phases, and taken off again when it is removed.
/// </summary>
internal sealed class InputCallbacks<T>(Func<T, (InputAction Action, Action<InputActionContext> Handler)[]> bindings) where T : class
{
    private readonly List<(T Instance, (InputAction Action, Action<InputActionContext> Handler)[] Bound)> _registered = [];

    public IReadOnlyList<T> Instances => _registered.Select(r => r.Instance).ToList();

    /// <summary>Registers the handler; none, or one already registered, changes nothing.</summary>
    public void Add(T? instance)
    {
        if (instance is null || _registered.Any(r => ReferenceEquals(r.Instance, instance)))
        {
            return;
        }
        var bound = bindings(instance);
        foreach (var (action, handler) in bound)
        {
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
        _registered.Add((instance, bound));
    }

    public void Remove(T? instance)
    {
        var index = _registered.FindIndex(r => ReferenceEquals(r.Instance, instance));
        if (index < 0)
        {
            return;
        }
        Detach(_registered[index].Bound);
        _registered.RemoveAt(index);
    }

    /// <summary>Forgets every handler, then registers this one.</summary>
    public void Set(T? instance)
    {
        foreach (var (_, bound) in _registered)
        {
            Detach(bound);
        }
        _registered.Clear();
        Add(instance);
    }

    private static void Detach((InputAction Action, Action<InputActionContext> Handler)[] bound)
    {
        foreach (var (action, handler) in bound)
        {
            action.Started -= handler;
            action.Performed -= handler;
            action.Canceled -= handler;
        }
    }
}
