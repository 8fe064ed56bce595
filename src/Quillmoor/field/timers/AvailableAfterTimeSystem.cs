/*
 * Moves a chest between TimerOff, TimerOn and RewardAvailable, using the countdown record saved
 * under the entity's unique id. Resume picks the path when the component is added; Start adds the
 * Timer and TimerView components that AddTimerSystem and AddTimerViewSystem react to. The timer's
 * finish action leads back to End, which runs the chest's callback and then sets the final state.
 */
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using State = AvailableAfterTimeComponent.CurrentState;

/// <summary>
/// Drives chests that open only after a time: a countdown found running resumes, one found over makes the chest
/// ready at once, and without one the chest waits for the player to start it.
/// </summary>
public sealed class AvailableAfterTimeSystem : ReactiveSystem<GameEntity>
{
    private readonly Func<string, TimeRelatedRewardData?> _findRecord;

    /// <summary>
    /// The player is read at each lookup, not at construction; while there is none the lookup gives
    /// null and the chest waits in TimerOff.
    /// </summary>
    public AvailableAfterTimeSystem(Contexts contexts, FieldServices field)
        : this(contexts, key => field.Player?.SharedRewardData(key, false, false, checkActiveTimer: true))
    {
    }

    /// <param name="findRecord">The saved countdown of a key, without creating one.</param>
    public AvailableAfterTimeSystem(Contexts contexts, Func<string, TimeRelatedRewardData?> findRecord)
        : base(contexts.game)
    {
        _findRecord = findRecord;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AvailableAfterTime.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAvailableAfterTime;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            try
            {
                Resume(entity);
            }
            catch (Exception exception)
            {
                Log.Error("A timed chest could not be restored", exception);
            }
        }
    }

    private void Resume(GameEntity entity)
    {
        var chest = entity.availableAfterTime;
        var key = UniqueId(entity);
        var record = string.IsNullOrEmpty(key) ? null : _findRecord(key);
        if (record == null)
        {
            chest.StartTimeTrigger = () => Start(entity);
            chest.State = State.TimerOff;
            return;
        }
        if (IsOver(record, LocalClock.Now))
        {
            // Ends directly, without adding a timer, so the chest's callback runs during this
            // Execute.
            End(entity);
        }
        else
        {
            Start(entity);
        }
    }

    /// <summary>
    /// Either flag decides regardless of the clock. Otherwise the limit is inclusive: collected at
    /// 10:00 with a delay of two hours, the record is still counting at 11:59 and over at exactly
    /// 12:00.
    /// </summary>
    public static bool IsOver(TimeRelatedRewardData record, DateTime now) =>
        record.RewardDropped || record.RewardAvailable || now - record.LastTimeRewardCollected >= record.RewardDelay;

    /// <summary>Starts the chest's countdown under its unique id; a chest already counting only changes state.</summary>
    public static void Start(GameEntity entity)
    {
        if (!entity.hasAvailableAfterTime)
        {
            return;
        }
        if (!entity.hasTimer)
        {
            // The null controller makes AddTimerSystem build one, and the last false keeps a
            // stored record instead of replacing it, so a resumed chest continues from its saved
            // start.
            entity.AddTimer(() => End(entity), UniqueId(entity), entity.availableAfterTime.TimeRemaining, false, null!, null!, false);
            entity.AddTimerView(null!);
        }
        entity.availableAfterTime.State = State.TimerOn;
    }

    private static void End(GameEntity entity)
    {
        if (!entity.hasAvailableAfterTime)
        {
            return;
        }
        entity.availableAfterTime.CallbackAfterTime?.Invoke();
        // Checked again because the callback may have removed the component.
        if (entity.hasAvailableAfterTime)
        {
            entity.availableAfterTime.State = State.RewardAvailable;
        }
    }

    private static string UniqueId(GameEntity entity) =>
        entity.hasEntityData && entity.entityData.EntityData != null ? entity.entityData.EntityData.UniqueID ?? string.Empty : string.Empty;
}
