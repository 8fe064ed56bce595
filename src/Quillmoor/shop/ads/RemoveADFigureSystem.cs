using Quillmoor.Ecs;

/// <summary>An unlocked figure becomes an ordinary one: fully opaque, its usual effects, and no button, countdown or label.</summary>
public sealed class RemoveADFigureSystem : ReactiveSystem<GameEntity>
{
    public RemoveADFigureSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ADLock.Removed());

    protected override bool Filter(GameEntity entity) => entity.isEnabled;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            Unlock(entity);
        }
    }

    public static void Unlock(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is not null)
        {
            AddADFigureSystem.SetAlpha(entity, 1f);
            if (entity.entityView.MaxLevelEffect is { } effect && !effect.SceneObject.IsDestroyed)
            {
                effect.SceneObject.Destroy();
            }
            entity.entityView.MaxLevelEffect = null!;
            Controllers.VfxController?.CheckAndSettupFigureVFX(entity);
            if (entity.hasTilePosition)
            {
                Controllers.VfxController?.PlayVFX(VFXname.FigureAppear, entity.tilePosition.Position);
            }
        }
        if (entity.hasActionButton)
        {
            ADLockClaimButton.Hide(entity.actionButton.Button);
            entity.RemoveActionButton();
        }
        if (entity.hasTimer)
        {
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
