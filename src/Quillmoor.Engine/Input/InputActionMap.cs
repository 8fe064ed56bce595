/*
 * Groups actions under one switch and feeds them frame samples. Process moves the current sample
 * into _before, stores the new one and, when enabled, runs the actions in the order they were
 * added. Enable and Disable do nothing when the state already matches. Handlers run inside these
 * loops, so they must not add actions to the same map.
 */
namespace Quillmoor.Engine.Input;

/// <summary>A named set of actions, enabled and disabled as a whole.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = [];
    private InputSample _now;
    private InputSample _before;

    public InputActionMap(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Enabled { get; private set; }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>
    /// Add actions before Enable: only Enable calls OnEnabled, and without it a Value action's
    /// first change raises Performed with no Started.
    /// </summary>
    public InputAction AddAction(string name, InputActionType type, bool initialStateCheck = false, params string[] bindings)
    {
        if (FindAction(name) is not null)
        {
            throw new ArgumentException($"map '{Name}' already has an action '{name}'", nameof(name));
        }
        var action = new InputAction(this, name, type, initialStateCheck);
        foreach (var path in bindings)
        {
            action.AddBinding(path);
        }
        _actions.Add(action);
        return action;
    }

    /// <summary>The action with this name, or null (or an error, when asked to throw).</summary>
    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        var found = _actions.Find(a => a.Name == name);
        return found is null && throwIfNotFound ? throw new KeyNotFoundException($"map '{Name}' has no action '{name}'") : found;
    }

    public void Enable()
    {
        if (Enabled)
        {
            return;
        }
        // Set before the loop because OnEnabled may call handlers, and the actions' read methods
        // give zero or false while the map is disabled.
        Enabled = true;
        foreach (var action in _actions)
        {
            action.OnEnabled(_now, _before);
        }
    }

    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }
        Enabled = false;
        foreach (var action in _actions)
        {
            action.OnDisabled();
        }
    }

    /// <summary>Reads one frame of input; the host calls it through <see cref="InputHub"/>.</summary>
    public void Process(in InputSample sample)
    {
        // The history moves on even while disabled, so a later Enable hands over the latest pair
        // of samples and deltas span one frame.
        _before = _now;
        _now = sample;
        if (!Enabled)
        {
            return;
        }
        foreach (var action in _actions)
        {
            action.Process(_now, _before);
        }
    }
}
