/*
 * Turns per-frame device samples into one value and a series of phase events. The owning map
 * drives it: OnEnabled arms it, Process runs once per sample while the map is enabled, and
 * OnDisabled ends a press still in progress. Process takes the strongest binding's value, compares
 * it with the previous one and raises events by Type, while the read methods answer from that
 * stored state. Presses are judged on X alone, with 0.5 as the threshold.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// A named action bound to controls: a button, a value or a pass-through. Raises started, performed and
/// canceled as its controls change, while its map is enabled.
/// </summary>
public sealed class InputAction
{
    private readonly List<string> _bindings = [];
    private Vector2 _value;
    private bool _pressedThisFrame;
    private bool _releasedThisFrame;

    internal InputAction(InputActionMap map, string name, InputActionType type, bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Type = type;
        InitialStateCheck = initialStateCheck;
    }

    public InputActionMap Map { get; }

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>Reports the control's state at once when enabled, rather than waiting for its next change.</summary>
    public bool InitialStateCheck { get; }

    public IReadOnlyList<string> Bindings => _bindings;

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public bool Enabled => Map.Enabled;

    public event Action<InputActionContext>? Started;

    public event Action<InputActionContext>? Performed;

    public event Action<InputActionContext>? Canceled;

    /// <summary>Binds a control path (see <see cref="InputControls"/>); unknown paths bind to nothing, with a warning.</summary>
    public InputAction AddBinding(string path)
    {
        if (!InputControls.IsKnown(path))
        {
            Log.Warning($"Input action '{Map.Name}/{Name}' binds '{path}', which this machine does not have");
        }
        // An unknown path is kept as well; InputControls.Read gives zero for it, so it can never
        // win in Process.
        _bindings.Add(path);
        return this;
    }

    public T ReadValue<T>() => Convert<T>(Enabled ? _value : Vector2.Zero);

    public bool IsPressed() => Enabled && _value.X > 0.5f;

    public bool WasPressedThisFrame() => Enabled && _pressedThisFrame;

    public bool WasReleasedThisFrame() => Enabled && _releasedThisFrame;

    internal static T Convert<T>(Vector2 value)
    {
        if (typeof(T) == typeof(Vector2))
        {
            return (T)(object)value;
        }
        if (typeof(T) == typeof(float))
        {
            // X alone is returned, so mouse/scroll, which carries its wheel in Y, has to be read
            // as a Vector2.
            return (T)(object)value.X;
        }
        if (typeof(T) == typeof(bool))
        {
            return (T)(object)(value.X > 0.5f);
        }
        throw new InvalidOperationException($"input values read as Vector2, float or bool, not {typeof(T).Name}");
    }

    internal void OnEnabled(in InputSample now, in InputSample before)
    {
        Phase = InputActionPhase.Waiting;
        // Starting from zero makes a control that is already held count as a change in the next
        // Process, whether just below or on the following frame.
        _value = Vector2.Zero;
        if (InitialStateCheck)
        {
            Process(now, before);
        }
    }

    internal void OnDisabled()
    {
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed && Type != InputActionType.PassThrough)
        {
            // Listeners that saw a start get their matching cancel, with a zero value, even though
            // the control may still be held.
            Raise(Canceled, InputActionPhase.Canceled, Vector2.Zero);
        }
        _value = Vector2.Zero;
        Phase = InputActionPhase.Disabled;
    }

    internal void Process(in InputSample now, in InputSample before)
    {
        var value = Vector2.Zero;
        foreach (var path in _bindings)
        {
            var read = InputControls.Read(path, now, before);
            // The longest vector wins and a tie keeps the earlier binding: reads of (0, 0) and
            // then (1, 0) leave (1, 0).
            if (read.LengthSquared() > value.LengthSquared())
            {
                value = read;
            }
        }
        var was = _value;
        // Stored before any event is raised, so a handler calling ReadValue on the action gets the
        // new value.
        _value = value;
        _pressedThisFrame = was.X <= 0.5f && value.X > 0.5f;
        _releasedThisFrame = was.X > 0.5f && value.X <= 0.5f;
        switch (Type)
        {
            case InputActionType.Button:
                if (_pressedThisFrame)
                {
                    Raise(Started, InputActionPhase.Started, value);
                    Raise(Performed, InputActionPhase.Performed, value);
                }
                else if (_releasedThisFrame)
                {
                    Raise(Canceled, InputActionPhase.Canceled, value);
                    Phase = InputActionPhase.Waiting;
                }
                break;
            case InputActionType.Value:
                if (value == was)
                {
                    break;
                }
                if (value == Vector2.Zero)
                {
                    Raise(Canceled, InputActionPhase.Canceled, value);
                    Phase = InputActionPhase.Waiting;
                    break;
                }
                // Waiting marks a value at rest, so (0, 0), (3, 4), (3, 5), (0, 0) gives Started
                // and Performed, then Performed, then Canceled.
                if (Phase == InputActionPhase.Waiting)
                {
                    Raise(Started, InputActionPhase.Started, value);
                }
                Raise(Performed, InputActionPhase.Performed, value);
                break;
            default:
                if (value != was)
                {
                    // The return to zero is reported as Performed too, and the phase then stays
                    // Performed until the map is disabled.
                    Raise(Performed, InputActionPhase.Performed, value);
                }
                break;
        }
    }

    private void Raise(Action<InputActionContext>? handlers, InputActionPhase phase, Vector2 value)
    {
        // The phase changes first, so handlers see the same phase on the action as in their
        // context.
        Phase = phase;
        handlers?.Invoke(new InputActionContext(this, phase, value));
    }
}
