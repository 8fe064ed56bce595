/*
 * Returns a figure to its ordinary state once its ADLock component is removed. The collector
 * gathers such entities, Filter drops those no longer enabled, and Execute passes each to Unlock.
 * Unlock is static and takes the effects controller as an argument, so it also works without an
 * instance of the system.
 */
using Quillmoor.Ecs;

/// <summary>An unlocked figure becomes an ordinary one: fully opaque, its usual effects, and no button, countdown or label.</summary>
public sealed class RemoveADFigureSystem : ReactiveSystem<GameEntity>
{
    private readonly VFXController? _vfx;

    /// <param name="vfx">The figure effects an unlocked figure gets back.</param>
    public RemoveADFigureSystem(Contexts contexts, VFXController? vfx)
        : base(contexts.game)
    {
        _vfx = vfx;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ADLock.Removed());

    protected override bool Filter(GameEntity entity) => entity.isEnabled;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            Unlock(entity, _vfx);
        }
    }

    /// <summary>
    /// Each part is guarded by its own check, so a partly built figure is accepted; a repeated call
    /// skips the removed components but replays the appear effect.
    /// </summary>
    public static void Unlock(GameEntity entity, VFXController? vfx)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is not null)
        {
            AddADFigureSystem.SetAlpha(entity, 1f);
            if (entity.entityView.MaxLevelEffect is { } effect && !effect.SceneObject.IsDestroyed)
            {
                effect.SceneObject.Destroy();
            }
            // Cleared even if the effect was already destroyed, so the set-up call below finds no
            // stale reference.
            entity.entityView.MaxLevelEffect = null!;
            vfx?.CheckAndSettupFigureVFX(entity);
            if (entity.hasTilePosition)
            {
                vfx?.PlayVFX(VFXname.FigureAppear, entity.tilePosition.Position);
            }
        }
        if (entity.hasActionButton)
        {
            ADLockClaimButton.Hide(entity.actionButton.Button);
            entity.RemoveActionButton();
        }
        if (entity.hasTimer)
        {
            // Detach first: the controller is reached through the component removed next.
            entity.timer.EventDataLiveTimeController?.RemoveObservedObject();
            entity.RemoveTimer();
        }
        if (entity.hasTimerView)
        {
            if (entity.timerView.timerView is { } label)
            {
                label.SceneObject.SetActive(false);
                label.SceneObject.Destroy();
            }
            entity.RemoveTimerView();
        }
    }
}
