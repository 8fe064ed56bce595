/*
 * Builds up an animation graph through chained calls, each returning the controller itself. A
 * transition is checked on entry against the states and parameters already registered, so those
 * must be added before the transitions that name them. Names are compared ordinally, so case
 * matters. No playback time or parameter value is held here; parameters are stored as a name and a
 * type.
 */
namespace Quillmoor.Engine.Animation;

/// <summary>The states, parameters and transitions an animator runs; one controller serves many animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameterType> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string name = "controller")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    public IReadOnlyDictionary<string, AnimatorParameterType> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        // Adding a name again replaces its state but leaves DefaultState alone: after "idle" and
        // then "run", the default is still "idle".
        _states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        _parameters[name] = type;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        // A null From stands for any state, so there is no source name to look up.
        if (transition.From is not null && !_states.ContainsKey(transition.From))
        {
            throw new ArgumentException($"no state '{transition.From}' to leave", nameof(transition));
        }
        if (!_states.ContainsKey(transition.To))
        {
            throw new ArgumentException($"no state '{transition.To}' to go to", nameof(transition));
        }
        foreach (var condition in transition.Conditions)
        {
            if (!_parameters.ContainsKey(condition.Parameter))
            {
                throw new ArgumentException($"no parameter '{condition.Parameter}'", nameof(transition));
            }
        }
        // Reached once every name has passed, so a rejected transition leaves the list unchanged;
        // accepted ones keep the order they were added in.
        _transitions.Add(transition);
        return this;
    }

    /// <summary>Shorthand for a transition on one trigger.</summary>
    public AnimatorController AddTransition(string? from, string to, string trigger, float? exitTime = null) =>
        AddTransition(new AnimatorTransition(from, to, [new AnimatorCondition(trigger, ConditionMode.If)]) { ExitTime = exitTime });
}
