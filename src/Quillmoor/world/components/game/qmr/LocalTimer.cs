/*
 * Carries a seconds value and a parameterless callback as plain component data.
 */
using Quillmoor.Ecs;

namespace QMR.Components.Timers;

/// <summary>A countdown in seconds.</summary>
[Game(152)]
public sealed class LocalTimer : IComponent
{
    public Action OnFinishAction;
    public float TimerLifetimeSeconds;
}
