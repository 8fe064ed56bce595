namespace Quillmoor.Engine.Animation;

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another, when its
/// conditions hold and, with an exit time, once the state has played that far (normalized).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions)
{
    /// <summary>Normalized time the state must reach first; null fires as soon as the conditions hold.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Whether a from-any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
