using Quillmoor.Engine.Routines;
using Timer = QMR.Components.Timer;

/// <summary>An entity's timer as the owner of its countdown: alive while the same entity still carries the same timer.</summary>
public sealed class TimerOwner : IRoutineOwner
{
    private readonly GameEntity _entity;
    private readonly int _creation;
    private readonly Timer _timer;

    public TimerOwner(GameEntity entity, Timer timer)
    {
        _entity = entity;
        _creation = entity.creationIndex;
        _timer = timer;
    }

    public bool IsAlive => _entity.isEnabled && _entity.creationIndex == _creation && _entity.hasTimer && ReferenceEquals(_entity.timer, _timer);
}
