using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip sets sprites and
/// properties each frame, events call back as their time passes, and transitions switch states on
/// triggers, bools, ints and floats.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value?.DefaultState is { } first)
            {
                Play(first);
            }
        }
    }

    /// <summary>Multiplier of every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so animations go on while the game's time is paused.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>How far the current state has played: 1 per pass through its clip (it keeps rising while looping).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0 } clip ? _time / clip.Length : 1f;

    /// <summary>Raised for every animation event whose time passes.</summary>
    public event Action<AnimationEvent>? EventFired;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Whether a handler is bound to the event <paramref name="name"/>.</summary>
    public bool Handles(string name) => _eventHandlers.ContainsKey(name);

    /// <summary>Calls <paramref name="handler"/> when the event <paramref name="name"/> fires.</summary>
    public void OnEvent(string name, Action handler) =>
        _eventHandlers[name] = _eventHandlers.TryGetValue(name, out var existing) ? existing + handler : handler;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => _values.GetValueOrDefault(name) != 0f;

    public int GetInteger(string name) => (int)_values.GetValueOrDefault(name);

    public float GetFloat(string name) => _values.GetValueOrDefault(name);

    /// <summary>Jumps to a state at a normalized time and shows its first pose at once.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (_controller is null || !_controller.States.TryGetValue(state, out var next))
        {
            throw new ArgumentException($"the animator of '{(IsAttached ? SceneObject.Name : "?")}' has no state '{state}'", nameof(state));
        }
        _state = next;
        _time = normalizedTime * (next.Clip?.Length ?? 0f);
        if (IsAttached)
        {
            Apply();
        }
    }

    /// <summary>Moves the animation on by <paramref name="delta"/> seconds: time, events, transitions, pose.</summary>
    public void Advance(float delta)
    {
        if (_state is null || _controller is null)
        {
            return;
        }
        var clip = _state.Clip;
        var before = _time;
        _time += delta * Speed * _state.Speed;
        if (clip is not null)
        {
            if (!clip.Loop && _time > clip.Length)
            {
                _time = clip.Length;
            }
            FireEvents(clip, before, _time);
        }
        TryTransition();
        Apply();
    }

    protected override void Update() => Advance(UnscaledTime ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var declared))
        {
            throw new ArgumentException($"the animator has no parameter '{name}'", nameof(name));
        }
        if (declared != type)
        {
            throw new ArgumentException($"parameter '{name}' is a {declared}, not a {type}", nameof(name));
        }
        _values[name] = value;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0 || to <= from || clip.Length <= 0f)
        {
            return;
        }
        // Walk each pass through the clip the step covered, so a long step on a looping clip misses nothing.
        var pass = MathF.Floor(from / clip.Length);
        while (pass * clip.Length < to)
        {
            var passStart = pass * clip.Length;
            // Indexed: a foreach over the read-only list would box its enumerator every frame.
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = passStart + e.Time;
                if (at > from && at <= to || (from == 0f && at == 0f && pass == 0f))
                {
                    EventFired?.Invoke(e);
                    if (_eventHandlers.TryGetValue(e.Name, out var handler))
                    {
                        handler();
                    }
                }
            }
            if (!clip.Loop)
            {
                break;
            }
            pass++;
        }
    }

    private void TryTransition()
    {
        var transitions = _controller!.Transitions;
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is null)
            {
                if (transition.To == _state!.Name && !transition.CanTransitionToSelf)
                {
                    continue;
                }
            }
            else if (transition.From != _state!.Name)
            {
                continue;
            }
            if (transition.ExitTime is { } exit && NormalizedTime < exit)
            {
                continue;
            }
            if (!Holds(transition))
            {
                continue;
            }
            var conditions = transition.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                var condition = conditions[i];
                if (_controller.Parameters[condition.Parameter] == AnimatorParameterType.Trigger)
                {
                    _values[condition.Parameter] = 0f;
                }
            }
            _state = _controller.States[transition.To];
            _time = 0f;
            return;
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var value = _values.GetValueOrDefault(c.Parameter);
            var holds = c.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Equals => value == c.Threshold,
                ConditionMode.NotEqual => value != c.Threshold,
                ConditionMode.Greater => value > c.Threshold,
                ConditionMode.Less => value < c.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Apply()
    {
        if (_state?.Clip is { } clip)
        {
            ClipPose.Apply(clip, _time, Transform);
        }
    }
}
