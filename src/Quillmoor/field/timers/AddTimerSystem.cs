using QMR.Components;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// Binds every new <see cref="Timer"/> to a countdown controller over its saved record and runs the timer's finish
/// action shortly after the countdown ends.
/// </summary>
public sealed class AddTimerSystem : ReactiveSystem<GameEntity>
{
    /// <summary>How long after the end of a countdown its finish action runs.</summary>
    public const float FinishDelaySeconds = 0.3f;

    private readonly Func<RoutineScheduler?> _routines;
    private readonly ITimerRecordSource _records;

    public AddTimerSystem(Contexts contexts, FieldServices field)
        : this(contexts, () => field.Routines, new PlayerTimerRecords(field.Player))
    {
    }

    public AddTimerSystem(Contexts contexts, Func<RoutineScheduler?> routines, ITimerRecordSource records)
        : base(contexts.game)
    {
        _routines = routines;
        _records = records;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Timer.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasTimer)
            {
                continue;
            }
            try
            {
                Bind(entity);
            }
            catch (Exception exception)
            {
                // One bad record must not leave the other timers of this frame unbound.
                Log.Error($"The timer of {Describe(entity)} could not be started", exception);
            }
        }
    }

    private void Bind(GameEntity entity)
    {
        var timer = entity.timer;
        if (timer.EventDataLiveTimeController == null)
        {
            var creation = entity.creationIndex;
            timer.EventDataLiveTimeController = new StandartTimerController(() => ScheduleEnd(entity, creation),
                timer.controllerId, timer.Time, timer.isRewardOnSpawn, timer.isNeedToReset, _records, _routines(), new TimerOwner(entity, timer));
        }
        var controller = timer.EventDataLiveTimeController;
        if (!controller.CheckTimerIfTimerOver())
        {
            return;
        }
        if (timer.onAddedWhenRewardReady != null)
        {
            timer.onAddedWhenRewardReady();
            return;
        }
        controller.SetRewardCollected();
        controller.SetTime();
    }

    private void ScheduleEnd(GameEntity entity, int creation)
    {
        var routines = _routines();
        if (routines == null)
        {
            End(entity, creation);
            return;
        }
        routines.CallDelayed(FinishDelaySeconds, () => End(entity, creation));
    }

    /// <summary>The end of a countdown: the finish action, then the label is hidden or the record let go.</summary>
    public static void End(GameEntity entity, int creation)
    {
        // The entity may have been destroyed and handed out again in the meantime.
        if (!entity.isEnabled || entity.creationIndex != creation || !entity.hasTimer)
        {
            return;
        }
        var timer = entity.timer;
        try
        {
            timer.onFinishAction?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"The finish action of the timer {timer.controllerId} failed", exception);
        }
        if (!entity.hasTimer || entity.timer.EventDataLiveTimeController is not { } controller)
        {
            return;
        }
        if (!entity.hasTimerView)
        {
            controller.RemoveObservedObject();
            return;
        }
        var label = entity.timerView.timerView;
        if (label != null && label.IsAttached && !label.SceneObject.IsDestroyed)
        {
            label.SceneObject.SetActive(false);
        }
    }

    private static string Describe(GameEntity entity) => entity.hasEntityName ? entity.entityName.Name : "entity " + entity.creationIndex;
}
