using Quillmoor.Ecs;

/// <summary>Counts every entity's local timer down in frame time and fires it once when it runs out.</summary>
public sealed class UpdateLocalTimersSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _timers;
    private readonly Func<float> _deltaTime;
    private readonly List<GameEntity> _finished = new();

    public UpdateLocalTimersSystem(Contexts contexts, FieldServices field)
        : this(contexts, field.FrameDelta)
    {
    }

    public UpdateLocalTimersSystem(Contexts contexts, Func<float> deltaTime)
    {
        _timers = contexts.game.GetGroup(GameMatcher.LocalTimer);
        _deltaTime = deltaTime;
    }

    public void Execute()
    {
        var delta = _deltaTime();
        try
        {
            foreach (var entity in _timers.GetEntities())
            {
                if (!entity.hasLocalTimer)
                {
                    continue;
                }
                var timer = entity.localTimer;
                var left = timer.TimerLifetimeSeconds - delta;
                entity.ReplaceLocalTimer(timer.OnFinishAction, left);
                if (left <= 0f)
                {
                    // Noted before it runs, so an action that throws still fires only once.
                    _finished.Add(entity);
                    timer.OnFinishAction?.Invoke();
                }
            }
        }
        finally
        {
            // Removed only after the walk, so the group is not changed under the loop.
            foreach (var entity in _finished)
            {
                if (entity.hasLocalTimer)
                {
                    entity.RemoveLocalTimer();
                }
            }
            _finished.Clear();
        }
    }
}
